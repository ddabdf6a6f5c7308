using Tavrin.Lockstep.Events;

namespace Tavrin.Simulation.State.Events;

/// <summary>A match or mission event (id 41, delivered the first time any simulation of its tick produces it).</summary>
[SimEvent(41)]
public sealed partial class EventGame_RemovePickup : EventBase
{
    public int CollectorId { get; private set; }

    public int EntityId { get; private set; }
}
