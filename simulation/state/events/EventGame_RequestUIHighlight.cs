using Tavrin.Lockstep.Events;

namespace Tavrin.Simulation.State.Events;

/// <summary>A match or mission event (id 43, delivered the first time any simulation of its tick produces it).</summary>
[SimEvent(43)]
public sealed partial class EventGame_RequestUIHighlight : EventBase
{
    public string? HighlightId { get; private set; }
}
