using Tavrin.Lockstep.Events;
using Tavrin.Lockstep.Math;

namespace Tavrin.Simulation.State.Events;

/// <summary>A match or mission event (id 30, delivered from verified frames only).</summary>
[SimEvent(30, Synced = true)]
public sealed partial class EventGame_PlayerGoalStarted : EventBase
{
    public int GoalId { get; private set; }

    public int Type { get; private set; }

    public FP CurrentValue { get; private set; }

    public FP TargetValue { get; private set; }
}
