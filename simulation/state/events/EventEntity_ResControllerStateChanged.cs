using Tavrin.Lockstep.Events;

namespace Tavrin.Simulation.State.Events;

/// <summary>A unit event (id 53, delivered the first time any simulation of its tick produces it).</summary>
[SimEvent(53)]
public sealed partial class EventEntity_ResControllerStateChanged : EventBase
{
    public int UnitId { get; private set; }

    public int NewState { get; private set; }
}
