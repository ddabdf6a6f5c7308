/*
 * Gives each kind its own bit; None is 1, so zero matches no member.
 */
namespace Tavrin.Simulation.State.Components;

/// <summary>Kind of a projectile.</summary>
[Flags]
public enum ProjectileFlags : long
{
    None = 1,
    EffectOnImpact = 2,
    ContinuousEffect = 4,
    Timed = 8,
    Continuous = 16,
    IsLocationBased = 32,
}
