namespace Tavrin.Client.UI;

/// <summary>The side of its target an explanation box sits on.</summary>
public enum Orientation
{
    Top = 0,
    Right = 1,
    Bottom = 2,
    Left = 3,
}
