using System.Numerics;

namespace Tavrin.Client.Entities;

/// <summary>An arc an effect sweeps: origin and direction on the plane, its degrees, length and accuracy.</summary>
public class ArcConfiguration
{
    public Vector2 Origin;
    public Vector2 Direction;
    public float Degrees;
    public float Length;
    public float Accuracy;
}
