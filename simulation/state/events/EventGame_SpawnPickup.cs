using Tavrin.Lockstep.Events;
using Tavrin.Lockstep.Math;

namespace Tavrin.Simulation.State.Events;

/// <summary>A match or mission event (id 40, delivered the first time any simulation of its tick produces it).</summary>
[SimEvent(40)]
public sealed partial class EventGame_SpawnPickup : EventBase
{
    public int EntityId { get; private set; }

    public string? Type { get; private set; }

    public FPVector2 Pos { get; private set; }
}
