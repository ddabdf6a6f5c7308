using Tavrin.Lockstep.Events;

namespace Tavrin.Simulation.State.Events;

/// <summary>A match or mission event (id 28, delivered from verified frames only).</summary>
[SimEvent(28, Synced = true)]
public sealed partial class EventGame_MissionStarted : EventBase
{
    public string? MissionName { get; private set; }
}
