namespace Tavrin.Client.Views;

/// <summary>The plane an outline lies in, or the screen.</summary>
public enum ShapeProjectionMode
{
    Plane_XY = 0,
    Plane_XZ = 1,
    Plane_YZ = 2,
    RelativeToCam = 3,
}
