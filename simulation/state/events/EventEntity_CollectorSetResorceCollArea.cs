using Tavrin.Lockstep.Events;
using Tavrin.Lockstep.Math;

namespace Tavrin.Simulation.State.Events;

/// <summary>A unit event (id 61, delivered the first time any simulation of its tick produces it).</summary>
[SimEvent(61)]
public sealed partial class EventEntity_CollectorSetResorceCollArea : EventBase
{
    public int UnitId { get; private set; }

    public FPVector2 Location { get; private set; }
}
