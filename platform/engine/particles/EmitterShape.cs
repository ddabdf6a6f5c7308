/*
 * Draws a random start position and unit flight direction for each spawned particle, which
 * ParticleEmitter multiplies by the start speed and, for a world-space emitter, transforms to
 * world space.
 */
using System.Numerics;

namespace Tavrin.Engine;

/// <summary>Where new particles start and which way they fly, in the emitter's local space.</summary>
public sealed class EmitterShape
{
    public EmitterShapeKind Kind = EmitterShapeKind.Cone;
    public float Radius = 1f;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float Angle = 25f;

    public Vector3 BoxSize = Vector3.One;

    internal (Vector3 Position, Vector3 Direction) Pick(RandomStream random)
    {
        switch (Kind)
        {
            case EmitterShapeKind.Sphere:
            {
                var p = EngineRandom.InSphere(random);
                // A point almost at the centre gives no usable direction (normalizing zero yields
                // NaN), so a random one replaces it.
                var direction = p.LengthSquared() > 1e-8f ? Vector3.Normalize(p) : EngineRandom.OnSphere(random);
                return (p * Radius, direction);
            }
            case EmitterShapeKind.Cone:
            {
                var angle = random.Float(0, MathF.PI * 2);
                // The square root spreads points evenly by area: a draw of 0.25 gives r = 0.5, the
                // circle holding a quarter of the disc.
                var r = MathF.Sqrt(random.Unit());
                var disc = new Vector3(MathF.Cos(angle) * r, MathF.Sin(angle) * r, 0);
                // Clamped short of 90 degrees, where the tangent blows up; the rim tilts by the
                // full Angle, the centre not at all.
                var spread = MathF.Tan(Math.Clamp(Angle, 0f, 89.9f) * MathF.PI / 180f);
                return (disc * Radius, Vector3.Normalize(new Vector3(disc.X * spread, disc.Y * spread, 1)));
            }
            case EmitterShapeKind.Box:
                return (new Vector3(random.Float(-0.5f, 0.5f), random.Float(-0.5f, 0.5f), random.Float(-0.5f, 0.5f)) * BoxSize, Vector3.UnitZ);
            default:
                return (Vector3.Zero, EngineRandom.OnSphere(random));
        }
    }
}
