namespace Tavrin.Client.World;

/// <summary>A soft spherical bound around the world origin: its radius, the resistance beyond it and the pull back.</summary>
public struct RadialBoundsConfig
{
    public float MaxDist;

    public float OvershootResistance;

    public float OvershootPullback;
}
