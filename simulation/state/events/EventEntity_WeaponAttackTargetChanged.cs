using Tavrin.Lockstep.Events;

namespace Tavrin.Simulation.State.Events;

/// <summary>A unit event (id 48, delivered from verified frames only).</summary>
[SimEvent(48, Synced = true)]
public sealed partial class EventEntity_WeaponAttackTargetChanged : EventBase
{
    public int Source { get; private set; }

    public int WeaponIndex { get; private set; }

    public int NewTarget { get; private set; }
}
