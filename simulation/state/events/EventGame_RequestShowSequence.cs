using Tavrin.Lockstep.Events;

namespace Tavrin.Simulation.State.Events;

/// <summary>A match or mission event (id 39, delivered the first time any simulation of its tick produces it).</summary>
[SimEvent(39)]
public sealed partial class EventGame_RequestShowSequence : EventBase
{
    public int SequenceId { get; private set; }
}
