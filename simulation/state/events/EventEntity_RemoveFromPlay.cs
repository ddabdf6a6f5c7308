using Tavrin.Lockstep.Events;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.State.Events;

/// <summary>A unit event (id 45, delivered from verified frames only).</summary>
[SimEvent(45, Synced = true)]
public sealed partial class EventEntity_RemoveFromPlay : EventBase
{
    public int UniqueId { get; private set; }

    public RemoveReasonType Reason { get; private set; }
}
