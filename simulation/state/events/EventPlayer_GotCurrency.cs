using Tavrin.Lockstep.Events;

namespace Tavrin.Simulation.State.Events;

/// <summary>A player event naming the player by slot (id 23, delivered the first time any simulation of its tick produces it).</summary>
[SimEvent(23)]
public sealed partial class EventPlayer_GotCurrency : EventBase
{
    public int Source { get; private set; }

    public string? CurrencyCode { get; private set; }

    public int Amount { get; private set; }
}
