using Tavrin.Lockstep.Events;

namespace Tavrin.Simulation.State.Events;

/// <summary>A unit event (id 54, delivered the first time any simulation of its tick produces it).</summary>
[SimEvent(54)]
public sealed partial class EventEntity_OnCollectorUnloadTargetSet : EventBase
{
    public int CollectorId { get; private set; }

    public int UnloadTargetId { get; private set; }
}
