using Tavrin.Lockstep.Events;

namespace Tavrin.Simulation.State.Events;

/// <summary>A match or mission event (id 19, delivered from verified frames only).</summary>
[SimEvent(19, Synced = true)]
public sealed partial class EventGame_RequestMarkEntity : EventBase
{
    public int MarkerMode { get; private set; }

    public int ViewMode { get; private set; }

    public int TargetId { get; private set; }
}
