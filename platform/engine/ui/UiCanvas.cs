using System.Numerics;

namespace Tavrin.Engine.Ui;

/// <summary>
/// A canvas: the root of a UI tree drawn over the screen, or a nested canvas that sorts on its own
/// (<see cref="OwnSorting"/>). The canvas update sizes a root canvas to screen / <see cref="ScaleFactor"/>,
/// centred and scaled by it, so UI world positions are screen pixels.
/// </summary>
[RequiresUiRect]
public class UiCanvas : SceneBehaviour
{
    public int SortingOrder;
    public bool OwnSorting;
    public bool Raycastable = true;

    /// <summary>Set by the canvas update from the scaler (1 without one).</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    /// <summary>A root canvas's smallest text height on the screen, in pixels, from its scaler (0: none).</summary>
    public float MinTextPixels { get; internal set; }

    /// <summary>The canvas's area on screen in pixels.</summary>
    public Rect2 PixelRect { get; internal set; }

    /// <summary>No enabled canvas above it.</summary>
    public bool IsRoot => ParentCanvas == null;

    /// <summary>Draws in its own sorted place: a root canvas, or one with <see cref="OwnSorting"/>.</summary>
    public bool IsSorted => IsRoot || OwnSorting;

    /// <summary>The nearest enabled canvas above this one, or null.</summary>
    public UiCanvas? ParentCanvas
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                if (UiSystem.FirstEnabled<UiCanvas>(t.SceneObject) is { } c)
                    return c;
            }
            return null;
        }
    }

    /// <summary>The root canvas this one belongs to.</summary>
    public UiCanvas RootCanvas
    {
        get
        {
            var c = this;
            while (c.ParentCanvas is { } p)
                c = p;
            return c;
        }
    }

    /// <summary>The canvas a UI object draws on: the nearest enabled canvas on it or above it.</summary>
    public static UiCanvas? Of(SceneObject obj)
    {
        for (SceneTransform? t = obj.Transform; t != null; t = t.Parent)
        {
            if (UiSystem.FirstEnabled<UiCanvas>(t.SceneObject) is { } c)
                return c;
        }
        return null;
    }

    /// <summary>The graphics under a screen point on this canvas's tree, topmost first.</summary>
    public List<UiGraphic> Raycast(Vector2 screenPoint)
    {
        var hits = new List<UiGraphic>();
        SceneObject.Engine.Ui.Raycast(screenPoint, hits, RootCanvas);
        return hits;
    }

    /// <summary>Runs the canvas update now: root canvases sized, layouts rebuilt, pending size notices sent.</summary>
    public static void UpdateAll() => Engine.Current.Ui.CanvasUpdate();

    protected internal override void OnEnabled()
    {
        SceneObject.Engine.Ui.AddCanvas(this);
        SceneObject.Engine.Ui.CanvasChanged(SceneObject);
    }

    protected internal override void OnDisabled()
    {
        SceneObject.Engine.Ui.RemoveCanvas(this);
        SceneObject.Engine.Ui.CanvasChanged(SceneObject);
    }
}
