using Tavrin.Lockstep.Events;
using Tavrin.Lockstep.Math;

namespace Tavrin.Simulation.State.Events;

/// <summary>A unit event (id 65, delivered the first time any simulation of its tick produces it).</summary>
[SimEvent(65)]
public sealed partial class EventEntity_DealsAOE : EventBase
{
    public int UnitId { get; private set; }

    public FPVector2 Location { get; private set; }

    public FP Radius { get; private set; }
}
