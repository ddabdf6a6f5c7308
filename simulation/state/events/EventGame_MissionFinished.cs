using Tavrin.Lockstep.Events;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.State.Events;

/// <summary>A match or mission event (id 29, delivered from verified frames only).</summary>
[SimEvent(29, Synced = true)]
public sealed partial class EventGame_MissionFinished : EventBase
{
    public MissionStateType ResultState { get; private set; }

    public string? MissionName { get; private set; }
}
