using Tavrin.Lockstep.Events;

namespace Tavrin.Simulation.State.Events;

/// <summary>A player event naming the player by slot (id 10, delivered the first time any simulation of its tick produces it).</summary>
[SimEvent(10)]
public sealed partial class EventPlayer_HyperjumpPreparationsDone : EventBase
{
    public int Slot { get; private set; }
}
