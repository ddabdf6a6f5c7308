using Tavrin.Lockstep.Events;
using Tavrin.Lockstep.Serialization;

namespace Tavrin.Simulation.State.Events;

/// <summary>A player event naming the player by reference (id 8, delivered from verified frames only).</summary>
[SimEvent(8, Synced = true)]
public sealed partial class EventPlayerEscortKilled : EventBase
{
    public PlayerRef Player { get; private set; }

    public string? CharacterId { get; private set; }

    public int EscortIndex { get; private set; }
}
