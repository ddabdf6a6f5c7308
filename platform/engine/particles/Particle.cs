using System.Numerics;

namespace Tavrin.Engine;

/// <summary>One live particle: in world space, or in the emitter's local space unless it simulates in world space.</summary>
public readonly record struct Particle(Vector3 Position, Vector3 Velocity, float Age, float Lifetime, float Size, Rgba Color)
{
    /// <summary>Age over lifetime, 0..1.</summary>
    public float NormalizedAge => Lifetime > 0 ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
