using Tavrin.Lockstep.Events;

namespace Tavrin.Simulation.State.Events;

/// <summary>A match or mission event (id 35, delivered from verified frames only).</summary>
[SimEvent(35, Synced = true)]
public sealed partial class EventGame_InfoSpotReached : EventBase
{
    public int SpotId { get; private set; }
}
