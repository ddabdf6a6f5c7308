namespace Tavrin.Client.UI;

/// <summary>Where a column group starts its children from its start column.</summary>
public enum Alignment
{
    Left = 0,
    Right = 1,
    CenterLeft = 2,
    CenterRight = 3,
}
