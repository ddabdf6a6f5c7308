using Tavrin.Lockstep.Events;

namespace Tavrin.Simulation.State.Events;

/// <summary>An alliance event (id 0, delivered from verified frames only).</summary>
[SimEvent(0, Synced = true)]
public sealed partial class EventAlliance_CreatedNew : EventBase
{
    public int AllianceId { get; private set; }
}
