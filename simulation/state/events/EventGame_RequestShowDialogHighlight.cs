using Tavrin.Lockstep.Events;
using Tavrin.Lockstep.Math;

namespace Tavrin.Simulation.State.Events;

/// <summary>A match or mission event (id 38, delivered the first time any simulation of its tick produces it).</summary>
[SimEvent(38)]
public sealed partial class EventGame_RequestShowDialogHighlight : EventBase
{
    public FPVector2 TargetPosition { get; private set; }

    public string? HighlightId { get; private set; }
}
