using Tavrin.Lockstep.Events;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.State.Events;

/// <summary>A match or mission event (id 36, delivered the first time any simulation of its tick produces it).</summary>
[SimEvent(36)]
public sealed partial class EventGame_FactionRelationChanged : EventBase
{
    public int Slot1 { get; private set; }

    public int Slot2 { get; private set; }

    public FactionRelation NewRelation { get; private set; }
}
