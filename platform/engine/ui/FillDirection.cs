namespace Tavrin.Engine.Ui;

/// <summary>How a filled image grows: across, up, or round (origin 0 bottom, 1 right, 2 top, 3 left).</summary>
public enum FillDirection
{
    Horizontal,
    Vertical,
    Radial,
}
