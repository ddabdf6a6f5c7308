namespace Tavrin.Simulation.State.Components;

/// <summary>What a projectile does on impact.</summary>
public enum ProjectileEffectType
{
    Damage = 0,
    Repair = 1,
}
