using Tavrin.Lockstep.Frame;

namespace Tavrin.Simulation.State.Components;

/// <summary>The units and squads of a player's fleet, in slot order.</summary>
[SimComponent(HashSeed = 107)]
public partial struct FleetData
{
    public Buffer50<EntityRefUnit> _Units;
    public Buffer10<SquadDef> _Squads;
}
