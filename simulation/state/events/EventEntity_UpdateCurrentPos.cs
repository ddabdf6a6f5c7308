using Tavrin.Lockstep.Events;
using Tavrin.Lockstep.Math;

namespace Tavrin.Simulation.State.Events;

/// <summary>A unit event (id 46, delivered from verified frames only).</summary>
[SimEvent(46, Synced = true)]
public sealed partial class EventEntity_UpdateCurrentPos : EventBase
{
    public int EntityId { get; private set; }

    public FPVector2 Pos { get; private set; }

    public FP Rotation { get; private set; }

    public FP Speed { get; private set; }
}
