/*
 * Turns the free length of a stack into its Spacing. Both input passes run the base calculation
 * and then Span, which fixes the settings on the stacking axis, clears the padding there so the
 * whole length counts, and measures the children.
 */
using Tavrin.Engine.Ui.Layout;

namespace Tavrin.Client.UI;

/// <summary>A stack that spreads its children over its whole length: the free length goes to the gaps.</summary>
public abstract class SpanLayoutGroup : UiStack
{
    public override void CalcInputHorizontal()
    {
        base.CalcInputHorizontal();
        Span();
    }

    public override void CalcInputVertical()
    {
        base.CalcInputVertical();
        Span();
    }

    private void Span()
    {
        var horizontal = Axis == StackAxis.Horizontal;
        if (horizontal)
        {
            ForceExpandWidth = true;
            ControlChildWidth = false;
            Padding.Left = Padding.Right = 0f;
        }
        else
        {
            ForceExpandHeight = true;
            ControlChildHeight = false;
            Padding.Top = Padding.Bottom = 0f;
        }
        var children = LaidOutChildren();
        // A single child has no gap, and the division below would be by zero.
        if (children.Count < 2)
        {
            Spacing = 0f;
            return;
        }
        var length = horizontal ? Rect?.Rect.Width ?? 0f : Rect?.Rect.Height ?? 0f;
        var sum = children.Sum(child => horizontal ? child.SizeDelta.X : child.SizeDelta.Y);
        // Length 500 with three children of 100 leaves 200 for two gaps, so 100 each; children
        // that are too long give 0 instead of overlapping.
        Spacing = Math.Max(length - sum, 0f) / (children.Count - 1);
    }
}
