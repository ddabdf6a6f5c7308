using Tavrin.Lockstep.Events;

namespace Tavrin.Simulation.State.Events;

/// <summary>A unit event (id 55, delivered the first time any simulation of its tick produces it).</summary>
[SimEvent(55)]
public sealed partial class EventEntity_OnCollectorRepairTargetChanged : EventBase
{
    public int CollectorId { get; private set; }

    public int RepairTargetId { get; private set; }
}
