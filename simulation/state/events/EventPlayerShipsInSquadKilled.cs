using Tavrin.Lockstep.Events;
using Tavrin.Lockstep.Serialization;

namespace Tavrin.Simulation.State.Events;

/// <summary>A player event naming the player by reference (id 7, delivered from verified frames only).</summary>
[SimEvent(7, Synced = true)]
public sealed partial class EventPlayerShipsInSquadKilled : EventBase
{
    public PlayerRef Player { get; private set; }

    public string? CharacterId { get; private set; }

    public int SquadIndex { get; private set; }

    public int Count { get; private set; }
}
