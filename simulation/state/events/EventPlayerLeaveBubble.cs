using Tavrin.Lockstep.Events;
using Tavrin.Lockstep.Serialization;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.State.Events;

/// <summary>A player event naming the player by reference (id 4, delivered from verified frames only).</summary>
[SimEvent(4, Synced = true)]
public sealed partial class EventPlayerLeaveBubble : EventBase
{
    public PlayerRef Player { get; private set; }

    public int Slot { get; private set; }

    public LeaveReason Reason { get; private set; }
}
