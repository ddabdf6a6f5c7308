using Tavrin.Lockstep.Events;

namespace Tavrin.Simulation.State.Events;

/// <summary>A player event naming the player by slot (id 24, delivered the first time any simulation of its tick produces it).</summary>
[SimEvent(24)]
public sealed partial class EventPlayer_QuestUpdate : EventBase
{
    public string? QuestId { get; private set; }

    public string? State { get; private set; }
}
