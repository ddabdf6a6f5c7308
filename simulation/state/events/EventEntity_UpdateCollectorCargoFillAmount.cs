using Tavrin.Lockstep.Events;
using Tavrin.Lockstep.Math;

namespace Tavrin.Simulation.State.Events;

/// <summary>A unit event (id 62, delivered the first time any simulation of its tick produces it).</summary>
[SimEvent(62)]
public sealed partial class EventEntity_UpdateCollectorCargoFillAmount : EventBase
{
    public int UnitId { get; private set; }

    public FP FillState { get; private set; }
}
