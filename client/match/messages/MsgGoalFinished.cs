/*
 * Reports a goal's end by id, type and outcome.
 */
using Tavrin.Framework;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.Match;

/// <summary>A mission goal ended, successfully or not.</summary>
public class MsgGoalFinished(string goalId, int type, bool wasSuccess) : GlobalMessage<string, int, bool>(goalId, type, wasSuccess)
{
    public string GoalId => Parameter1;

    public int Type => Parameter2;

    public bool WasSuccess => Parameter3;

    /// <summary>
    /// The cast is unchecked: a number without a matching enum member passes through without an
    /// exception.
    /// </summary>
    public MissionStepTargetType TypeEnum => (MissionStepTargetType)Type;
}
