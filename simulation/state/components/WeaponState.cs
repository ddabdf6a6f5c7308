namespace Tavrin.Simulation.State.Components;

/// <summary>State flags of a weapon.</summary>
[Flags]
public enum WeaponState : long
{
    Active = 1,
    AutoAttack = 2,
    TriggerAttack = 4,
}
