using Tavrin.Lockstep.Events;
using Tavrin.Lockstep.Math;

namespace Tavrin.Simulation.State.Events;

/// <summary>A player event naming the player by slot (id 11, delivered the first time any simulation of its tick produces it).</summary>
[SimEvent(11)]
public sealed partial class EventPlayer_DealsDamage : EventBase
{
    public int Slot { get; private set; }

    public FP DamageArmor { get; private set; }

    public FP DamageHull { get; private set; }

    public bool IsCrit { get; private set; }
}
