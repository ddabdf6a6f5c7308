using Tavrin.Lockstep.Events;
using Tavrin.Lockstep.Math;

namespace Tavrin.Simulation.State.Events;

/// <summary>A player event naming the player by slot (id 12, delivered the first time any simulation of its tick produces it).</summary>
[SimEvent(12)]
public sealed partial class EventPlayer_Repairs : EventBase
{
    public int Slot { get; private set; }

    public FP RepairAmount { get; private set; }
}
