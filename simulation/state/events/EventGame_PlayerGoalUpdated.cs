using Tavrin.Lockstep.Events;
using Tavrin.Lockstep.Math;

namespace Tavrin.Simulation.State.Events;

/// <summary>A match or mission event (id 31, delivered the first time any simulation of its tick produces it).</summary>
[SimEvent(31)]
public sealed partial class EventGame_PlayerGoalUpdated : EventBase
{
    public int GoalId { get; private set; }

    public FP CurrentValue { get; private set; }

    public FP TargetValue { get; private set; }
}
