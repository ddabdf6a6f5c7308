using Tavrin.Lockstep.Events;

namespace Tavrin.Simulation.State.Events;

/// <summary>A match or mission event (id 17, delivered the first time any simulation of its tick produces it).</summary>
[SimEvent(17)]
public sealed partial class EventGame_TriggerDialog : EventBase
{
    public string? DialogId { get; private set; }
}
