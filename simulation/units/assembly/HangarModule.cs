namespace Tavrin.Simulation.Units;

/// <summary>A hangar module: its size and the squads it carries.</summary>
public class HangarModule : ExternalModule
{
    public _HangarType HangarType;

    public int SquadCapacity;

    public int ResourcePoints;
}
