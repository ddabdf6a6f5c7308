using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI;

/// <summary>The gap that spreads children over a length.</summary>
public static class SpanSpacing
{
    /// <summary>The free length shared by the gaps; 0 with fewer than two children or no free length.</summary>
    public static float Of(float length, List<UiRect> children, UiAxis axis)
    {
        if (children.Count < 2)
            return 0f;
        var sum = children.Sum(child => axis == UiAxis.Horizontal ? child.SizeDelta.X : child.SizeDelta.Y);
        return Math.Max(length - sum, 0f) / (children.Count - 1);
    }
}
