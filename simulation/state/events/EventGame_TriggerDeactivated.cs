using Tavrin.Lockstep.Events;

namespace Tavrin.Simulation.State.Events;

/// <summary>A match or mission event (id 18, delivered the first time any simulation of its tick produces it).</summary>
[SimEvent(18)]
public sealed partial class EventGame_TriggerDeactivated : EventBase
{
    public int Type { get; private set; }

    public int TriggerId { get; private set; }
}
