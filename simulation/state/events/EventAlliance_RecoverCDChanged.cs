using Tavrin.Lockstep.Events;
using Tavrin.Lockstep.Math;

namespace Tavrin.Simulation.State.Events;

/// <summary>An alliance event (id 3, delivered from verified frames only).</summary>
[SimEvent(3, Synced = true)]
public sealed partial class EventAlliance_RecoverCDChanged : EventBase
{
    public int Alliance { get; private set; }

    public FP CD { get; private set; }
}
