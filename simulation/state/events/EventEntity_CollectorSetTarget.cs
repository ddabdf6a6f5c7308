using Tavrin.Lockstep.Events;

namespace Tavrin.Simulation.State.Events;

/// <summary>A unit event (id 57, delivered the first time any simulation of its tick produces it).</summary>
[SimEvent(57)]
public sealed partial class EventEntity_CollectorSetTarget : EventBase
{
    public int CollectorId { get; private set; }

    public int ResSpotTargetId { get; private set; }
}
