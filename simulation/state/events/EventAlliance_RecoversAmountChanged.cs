using Tavrin.Lockstep.Events;

namespace Tavrin.Simulation.State.Events;

/// <summary>An alliance event (id 1, delivered from verified frames only).</summary>
[SimEvent(1, Synced = true)]
public sealed partial class EventAlliance_RecoversAmountChanged : EventBase
{
    public int Alliance { get; private set; }

    public int RecoversLeft { get; private set; }
}
