using Tavrin.Lockstep.Events;
using Tavrin.Lockstep.Serialization;

namespace Tavrin.Simulation.State.Events;

/// <summary>A player event naming the player by reference (id 9, delivered the first time any simulation of its tick produces it).</summary>
[SimEvent(9)]
public sealed partial class EventPlayerDockedAtStation : EventBase
{
    public PlayerRef Player { get; private set; }
}
