/*
 * Carries fresh progress values for a goal known by its id; the type is not repeated.
 */
using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>A mission goal's current and target values changed.</summary>
public class MsgGoalUpdated(string goalId, float currentVal, float targetVal) : GlobalMessage<string, float, float>(goalId, currentVal, targetVal)
{
    public string GoalId => Parameter1;

    public float CurrentVal => Parameter2;

    public float TargetVal => Parameter3;

    /// <summary>
    /// The ratio is not clamped, and a zero target counts as no progress.
    /// </summary>
    public float ProgressNormalized => TargetVal == 0f ? 0f : CurrentVal / TargetVal;
}
