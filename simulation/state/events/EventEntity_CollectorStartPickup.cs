using Tavrin.Lockstep.Events;

namespace Tavrin.Simulation.State.Events;

/// <summary>A unit event (id 58, delivered the first time any simulation of its tick produces it).</summary>
[SimEvent(58)]
public sealed partial class EventEntity_CollectorStartPickup : EventBase
{
    public int CollectorId { get; private set; }

    public int PickupId { get; private set; }
}
