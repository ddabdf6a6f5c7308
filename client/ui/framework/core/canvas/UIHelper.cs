using System.Numerics;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Controls;
using Tavrin.Framework;

namespace Tavrin.Client.UI;

/// <summary>Coordinate helpers between the world, the screen and a canvas, and switches for groups of buttons.</summary>
public static class UIHelper
{
    /// <summary>Through the main camera; (0, 0) with a warning when there is none.</summary>
    public static Vector2 GetAnchoredPosForWorldPosInCanvas(Vector2 worldPos, UiCanvas canvas) =>
        GetAnchoredPosForWorldPosInCanvas(worldPos, canvas, SceneCamera.Main);

    /// <summary>The camera's viewport point of (x, y, 0) scaled to the canvas's unscaled size; (0, 0) with a warning without camera.</summary>
    public static Vector2 GetAnchoredPosForWorldPosInCanvas(Vector2 worldPos, UiCanvas canvas, SceneCamera? camera)
    {
        if (camera == null || !camera.IsAlive())
        {
            WarnNoCamera(nameof(GetAnchoredPosForWorldPosInCanvas));
            return Vector2.Zero;
        }
        var viewport = camera.WorldToViewport(new Vector3(worldPos.X, worldPos.Y, 0f));
        var scale = canvas.ScaleFactor > 0f ? canvas.ScaleFactor : 1f;
        return new Vector2(viewport.X * canvas.PixelRect.Width / scale, viewport.Y * canvas.PixelRect.Height / scale);
    }

    /// <summary>The world point of the rect's centre, put through <see cref="GetAnchoredPosForWorldPosInCanvas(Vector2, UiCanvas, SceneCamera)"/>.</summary>
    public static Vector2 RectTransformToScreenSpace(UiRect rect, UiCanvas canvas, SceneCamera? camera)
    {
        var centre = rect.ToWorldPoint(new Vector3(rect.Rect.Center, 0f));
        return GetAnchoredPosForWorldPosInCanvas(new Vector2(centre.X, centre.Y), canvas, camera);
    }

    /// <summary>The local point inside the canvas's rect under the screen point; (0, 0) when it cannot be converted.</summary>
    public static Vector2 ScreenPointToPointOnCanvas(Vector2 screenPos, UiCanvas canvas, SceneCamera? camera)
    {
        // Overlay canvases need no camera for the conversion.
        if (canvas.Transform is not UiRect rect)
            return Vector2.Zero;
        return rect.ScreenToLocal(screenPos, out var local) ? local : Vector2.Zero;
    }

    public static void SetInteractableForButtons(bool interactable, params UiButton?[] buttons)
    {
        foreach (var button in buttons)
        {
            if (button.IsAlive())
                button!.Interactable = interactable;
        }
    }

    public static void SetEnabledForButtons(bool enabled, params UiButton?[] buttons)
    {
        foreach (var button in buttons)
        {
            if (button.IsAlive())
                button!.SceneObject.SetActive(enabled);
        }
    }

    /// <summary>Copies the anchored position, the anchors, the pivot and the size delta, in that order.</summary>
    public static void CopyRectTransformValuesFrom(UiRect copyTo, UiRect copyFrom)
    {
        copyTo.AnchoredPosition = copyFrom.AnchoredPosition;
        copyTo.AnchorMin = copyFrom.AnchorMin;
        copyTo.AnchorMax = copyFrom.AnchorMax;
        copyTo.Pivot = copyFrom.Pivot;
        copyTo.SizeDelta = copyFrom.SizeDelta;
    }

    private static void WarnNoCamera(string method) =>
        DebugHelper.PrintFormatted(LogKind.Warning, "UIHelper.{0}: no camera to map the world position with.", method);
}
