using Tavrin.Lockstep.Events;

namespace Tavrin.Simulation.State.Events;

/// <summary>A player event naming the player by slot (id 25, delivered the first time any simulation of its tick produces it).</summary>
[SimEvent(25)]
public sealed partial class EventPlayer_QuestLineUpdate : EventBase
{
    public string? LineId { get; private set; }

    public string? State { get; private set; }
}
