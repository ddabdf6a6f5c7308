using Tavrin.Lockstep.Events;

namespace Tavrin.Simulation.State.Events;

/// <summary>A match or mission event (id 42, delivered the first time any simulation of its tick produces it).</summary>
[SimEvent(42)]
public sealed partial class EventGame_RequestSensorManagerViewState : EventBase
{
    public bool NewState { get; private set; }
}
