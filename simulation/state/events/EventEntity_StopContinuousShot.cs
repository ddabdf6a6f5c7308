using Tavrin.Lockstep.Events;

namespace Tavrin.Simulation.State.Events;

/// <summary>A unit event (id 50, delivered the first time any simulation of its tick produces it).</summary>
[SimEvent(50)]
public sealed partial class EventEntity_StopContinuousShot : EventBase
{
    public int Source { get; private set; }

    public int WeaponIndex { get; private set; }
}
