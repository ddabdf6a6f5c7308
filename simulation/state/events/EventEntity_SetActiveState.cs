using Tavrin.Lockstep.Events;

namespace Tavrin.Simulation.State.Events;

/// <summary>A unit event (id 64, delivered the first time any simulation of its tick produces it).</summary>
[SimEvent(64)]
public sealed partial class EventEntity_SetActiveState : EventBase
{
    public int UnitId { get; private set; }

    public bool NewState { get; private set; }
}
