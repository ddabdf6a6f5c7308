using Tavrin.Lockstep.Events;
using Tavrin.Lockstep.Serialization;

namespace Tavrin.Simulation.State.Events;

/// <summary>A player event naming the player by reference (id 5, delivered from verified frames only).</summary>
[SimEvent(5, Synced = true)]
public sealed partial class EventPlayerKilledEnemy : EventBase
{
    public PlayerRef Player { get; private set; }

    public string? EnemyId { get; private set; }
}
