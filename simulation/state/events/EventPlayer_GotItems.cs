using Tavrin.Lockstep.Events;

namespace Tavrin.Simulation.State.Events;

/// <summary>A player event naming the player by slot (id 22, delivered the first time any simulation of its tick produces it).</summary>
[SimEvent(22)]
public sealed partial class EventPlayer_GotItems : EventBase
{
    public int Source { get; private set; }

    public string? ItemInstanceIds { get; private set; }
}
