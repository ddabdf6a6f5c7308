using System.Numerics;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;

namespace Tavrin.Client.UI;

/// <summary>A UI component that stands at the screen place of a followed world point, on its parent canvas.</summary>
[RequiresUiRect]
public class UIWorldIndicator : UIRectComponent, ITickable
{
    public Vector2 Offset;

    [NotAuthored]
    public float LifeTimeCounter;

    private bool _missingCanvasLogged;

    public WorldToScreenMapper WorldPosMapper { get; } = new();

    /// <summary>Whether the last set-up found a canvas to place the indicator on.</summary>
    public bool HasCanvas { get; private set; }

    public virtual void Tick(float deltaTickTime)
    {
        LifeTimeCounter += deltaTickTime;
        UpdateInternal();
    }

    public virtual void SetupPosMapper(I3DPositionProvider target) => SetupPosMapper(target, Offset);

    public virtual void SetupPosMapper(I3DPositionProvider target, Vector2 offsetOverride)
    {
        // Every conversion of the mapper reads a canvas rect: the indicator's parent canvas gives it.
        var canvasRect = GetParentCanvas()?.Transform as UiRect;
        HasCanvas = canvasRect != null;
        if (!HasCanvas && !_missingCanvasLogged)
        {
            _missingCanvasLogged = true;
            DebugHelper.PrintFormatted(LogKind.Warning, "[UIWorldIndicator] {0} has no canvas above it; it is not placed.", SceneObject.Name);
        }
        WorldPosMapper.Setup(new WorldToScreenMapper.Config
        {
            Target = target,
            RefCam = SceneCamera.Main,
            Offset = offsetOverride,
            CanvasRect = canvasRect,
        });
    }

    /// <summary>Moves the indicator to the mapper's position when it changed.</summary>
    protected virtual void UpdateInternal()
    {
        if (!HasCanvas)
            return;
        if (WorldPosMapper.RecalculatePosition() && RectTransform != null)
            RectTransform.AnchoredPosition = WorldPosMapper.LatestScreenPos;
    }
}
