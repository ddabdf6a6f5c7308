using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.State;

/// <summary>Entity: a ship or station in the bubble (pool of 100).</summary>
[SimEntity(EntityTypes.Unit, 100, 47, HasNone = true, Destroyable = true)]
public partial struct Unit
{
    public Entity _entity;
    public UnitData UnitData;
    public UnitFields Fields;
}
