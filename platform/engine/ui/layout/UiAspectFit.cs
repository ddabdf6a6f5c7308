/*
 * Sizes a rect by ratio across the two layout passes. The horizontal pass derives width from
 * height or does the whole parent fit, both axes at once; the vertical pass only derives height
 * from width. A ratio of zero or less, or a transform that is not a UiRect, leaves everything
 * untouched.
 */
namespace Tavrin.Engine.Ui.Layout;

/// <summary>Keeps its rect at <see cref="Ratio"/> (width / height): one side from the other, or fitted in or around the parent.</summary>
[RequiresUiRect]
public class UiAspectFit : SceneBehaviour, ILayoutDriver
{
    public AspectMode Mode = AspectMode.None;
    public float Ratio = 1f;

    public virtual void ApplyHorizontal()
    {
        if (Transform is not UiRect rect || Ratio <= 0)
            return;
        switch (Mode)
        {
            case AspectMode.HeightControlsWidth:
                rect.SetSizeKeepingAnchors(UiAxis.Horizontal, rect.Size.Y * Ratio);
                break;
            case AspectMode.FitInParent:
            case AspectMode.EnvelopeParent:
                FitParent(rect);
                break;
        }
    }

    public virtual void ApplyVertical()
    {
        if (Transform is not UiRect rect || Ratio <= 0)
            return;
        if (Mode == AspectMode.WidthControlsHeight)
            rect.SetSizeKeepingAnchors(UiAxis.Vertical, rect.Size.X / Ratio);
    }

    private void FitParent(UiRect rect)
    {
        var parent = rect.ParentRect.Size;
        var width = parent.X;
        var height = width / Ratio;
        // With ratio 2 in a 100 × 100 parent, the first try is 100 × 50. FitInParent keeps it,
        // while EnvelopeParent switches to 200 × 100.
        if ((Mode == AspectMode.FitInParent) == (height > parent.Y))
        {
            height = parent.Y;
            width = height * Ratio;
        }
        // The anchors span the parent, so SizeDelta holds only the difference from the parent's
        // size.
        rect.AnchorMin = System.Numerics.Vector2.Zero;
        rect.AnchorMax = System.Numerics.Vector2.One;
        rect.AnchoredPosition = System.Numerics.Vector2.Zero;
        rect.SizeDelta = new System.Numerics.Vector2(width - parent.X, height - parent.Y);
    }
}
