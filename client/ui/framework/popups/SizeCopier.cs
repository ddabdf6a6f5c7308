/*
 * Polls instead of waiting for a change: wake and each frame call Copy, which reads the observed
 * rect's current size and sets this object's rect one axis at a time, or does nothing when either
 * rect is missing.
 */
using System.Numerics;
using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI;

/// <summary>Keeps its own size that of an observed rect plus padding, every frame.</summary>
[RequiresUiRect]
public class SizeCopier : SceneBehaviour
{
    public UiRect? ObservedTransform;
    public Vector2 Padding;

    protected override void OnAwake() => Copy();

    protected override void OnFrame() => Copy();

    public void Copy()
    {
        if (Transform is not UiRect own || ObservedTransform == null)
            return;
        var size = ObservedTransform.Rect.Size;
        own.SetSizeKeepingAnchors(UiAxis.Horizontal, size.X + Padding.X);
        own.SetSizeKeepingAnchors(UiAxis.Vertical, size.Y + Padding.Y);
    }
}
