using Tavrin.Lockstep.Events;
using Tavrin.Lockstep.Serialization;

namespace Tavrin.Simulation.State.Events;

/// <summary>A match or mission event (id 26, delivered from verified frames only).</summary>
[SimEvent(26, Synced = true)]
public sealed partial class EventGame_PlayerJoins : EventBase
{
    public PlayerRef Player { get; private set; }
}
