using Tavrin.Lockstep.Events;
using Tavrin.Lockstep.Math;

namespace Tavrin.Simulation.State.Events;

/// <summary>A unit event (id 47, delivered from verified frames only).</summary>
[SimEvent(47, Synced = true)]
public sealed partial class EventEntity_SetMoveTarget : EventBase
{
    public int SourceId { get; private set; }

    public int TargetId { get; private set; }

    public FPVector2 Pos { get; private set; }

    public FP Rotation { get; private set; }
}
