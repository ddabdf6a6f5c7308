/*
 * Announces a goal with its starting values, from which listeners can read the progress directly.
 */
using Tavrin.Framework;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.Match;

/// <summary>A mission goal started with its current and target values.</summary>
public class MsgGoalAdded(string goalId, int type, float currentVal, float targetVal) : GlobalMessage<string, int, float, float>(goalId, type, currentVal, targetVal)
{
    public string GoalId => Parameter1;

    public int Type => Parameter2;

    public float CurrentVal => Parameter3;

    public float TargetVal => Parameter4;

    public MissionStepTargetType TypeEnum => (MissionStepTargetType)Type;

    /// <summary>
    /// 3 of 12 gives 0.25. A zero target gives 0 instead of dividing by zero, and 15 of 12 gives
    /// 1.25, as nothing is clamped.
    /// </summary>
    public float ProgressNormalized => TargetVal == 0f ? 0f : CurrentVal / TargetVal;
}
