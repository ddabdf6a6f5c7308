using Tavrin.Lockstep.Events;
using Tavrin.Lockstep.Math;

namespace Tavrin.Simulation.State.Events;

/// <summary>A player event naming the player by slot (id 15, delivered the first time any simulation of its tick produces it).</summary>
[SimEvent(15)]
public sealed partial class EventPlayer_RecoveringCooldownChanged : EventBase
{
    public int Slot { get; private set; }

    public FP CD { get; private set; }
}
