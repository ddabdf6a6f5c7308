using Tavrin.Lockstep.Events;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.State.Events;

/// <summary>A unit event (id 56, delivered the first time any simulation of its tick produces it).</summary>
[SimEvent(56)]
public sealed partial class EventEntity_CollectorStateChanged : EventBase
{
    public int CollectorId { get; private set; }

    public CollectorState NewState { get; private set; }
}
