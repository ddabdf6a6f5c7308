namespace Tavrin.Simulation.State.Components;

/// <summary>What a damage is aimed at.</summary>
public enum DamageTargetType
{
    Unit = 0,
    Location = 1,
}
