using Tavrin.Lockstep.Events;

namespace Tavrin.Simulation.State.Events;

/// <summary>An alliance event (id 2, delivered from verified frames only).</summary>
[SimEvent(2, Synced = true)]
public sealed partial class EventAlliance_PlayerJoinedAlliance : EventBase
{
    public int Alliance { get; private set; }

    public int PlayerSlot { get; private set; }
}
