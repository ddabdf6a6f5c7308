namespace Tavrin.Client.UI;

/// <summary>An inset of a number of columns plus an absolute amount, optionally with one column gap.</summary>
public class Spacing
{
    public float ColoumnSpacing;
    public float AbsoluteSpacing;
    public bool IncludeColoumnGap;
}
