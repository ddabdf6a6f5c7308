namespace Tavrin.Simulation.State.Components;

/// <summary>The kind of order a player gave a unit.</summary>
public enum UnitInteractModeType
{
    None = 0,
    SetMovePos = 1,
    SetAttackTarget = 2,
    SetRepairTarget = 3,
    SetCollectTarget = 4,
    SetPickupTarget = 5,
}
