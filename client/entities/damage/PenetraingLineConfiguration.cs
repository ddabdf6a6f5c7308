using System.Numerics;

namespace Tavrin.Client.Entities;

/// <summary>A line an effect passes through: start, direction on the plane, angle, width and length.</summary>
public class PenetraingLineConfiguration
{
    public Vector3 Start;
    public Vector2 Direction;
    public float Angle;
    public float Width;
    public float Length;
}
