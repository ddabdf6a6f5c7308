namespace Tavrin.Simulation.State.Components;

/// <summary>One squad of a player: its unit type and its lead unit while in play.</summary>
[SimComponent(HashSeed = 131)]
public partial struct SquadDef
{
    public int UnitTypeId;
    public EntityRefUnit UnitRef;
}
