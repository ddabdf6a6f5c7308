namespace Tavrin.Engine;

public enum FogMode
{
    /// <summary>From nothing at <see cref="WorldLighting.FogStart"/> to full at <see cref="WorldLighting.FogEnd"/>.</summary>
    Linear,

    /// <summary>1 − e^(−density·d).</summary>
    Exponential,

    /// <summary>1 − e^(−(density·d)²).</summary>
    ExponentialSquared,
}
