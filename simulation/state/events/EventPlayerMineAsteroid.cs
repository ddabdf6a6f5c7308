using Tavrin.Lockstep.Events;
using Tavrin.Lockstep.Serialization;

namespace Tavrin.Simulation.State.Events;

/// <summary>A player event naming the player by reference (id 6, delivered from verified frames only).</summary>
[SimEvent(6, Synced = true)]
public sealed partial class EventPlayerMineAsteroid : EventBase
{
    public PlayerRef Player { get; private set; }

    public int UnitIndex { get; private set; }

    public int OfficerLocation { get; private set; }

    public int AsteroidId { get; private set; }
}
