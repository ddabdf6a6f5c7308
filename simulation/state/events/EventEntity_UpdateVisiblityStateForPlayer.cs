using Tavrin.Lockstep.Events;

namespace Tavrin.Simulation.State.Events;

/// <summary>A unit event (id 66, delivered from verified frames only).</summary>
[SimEvent(66, Synced = true)]
public sealed partial class EventEntity_UpdateVisiblityStateForPlayer : EventBase
{
    public int UnitId { get; private set; }

    public bool NewVisState { get; private set; }

    public int TargetPlayerSlot { get; private set; }
}
