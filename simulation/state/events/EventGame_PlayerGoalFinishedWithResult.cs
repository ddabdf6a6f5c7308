using Tavrin.Lockstep.Events;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.State.Events;

/// <summary>A match or mission event (id 32, delivered from verified frames only).</summary>
[SimEvent(32, Synced = true)]
public sealed partial class EventGame_PlayerGoalFinishedWithResult : EventBase
{
    public int GoalId { get; private set; }

    public int Type { get; private set; }

    public MissionStepState FinishState { get; private set; }
}
