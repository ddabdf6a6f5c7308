using Tavrin.Lockstep.Events;

namespace Tavrin.Simulation.State.Events;

/// <summary>A unit event (id 59, delivered the first time any simulation of its tick produces it).</summary>
[SimEvent(59)]
public sealed partial class EventEntity_CollectorStopPickup : EventBase
{
    public int CollectorId { get; private set; }
}
