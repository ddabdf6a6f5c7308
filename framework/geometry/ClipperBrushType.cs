namespace Tavrin.Framework.Geometry;

/// <summary>The brush shapes from which clip polygons are generated around a point.</summary>
public enum ClipperBrushType
{
    Triangle = 0,
    Square = 1,
    Hexagon = 2,

    /// <summary>A circle of 10 points.</summary>
    Sphere10 = 3,

    /// <summary>A circle of 20 points.</summary>
    Sphere20 = 4,
}
