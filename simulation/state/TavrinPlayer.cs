using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.State;

/// <summary>Entity: one per participant of a bubble, human or computer-controlled (pool of 10).</summary>
[SimEntity(EntityTypes.TavrinPlayer, 10, 41, HasNone = true, Destroyable = true)]
public partial struct TavrinPlayer
{
    public Entity _entity;
    public PlayerInfo PlayerInfo;
    public NPCFactionInfo NPCFactionInfo;
    public FleetData FleetData;
    public TavrinPlayerFields Fields;
}
