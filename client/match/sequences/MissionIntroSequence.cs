using Tavrin.Model.Pcg;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.Match;

/// <summary>The in-mission sequence a premade mission opens with: the one its start trigger shows.</summary>
public static class MissionIntroSequence
{
    /// <summary>
    /// The first <c>ShowSequence</c> action among the successful actions of the mission's starting steps that are
    /// mission-start triggers; <see cref="SequenceIdentifier.None"/> for a mission (or title data) without one.
    /// </summary>
    public static SequenceIdentifier Of(PCGConfigData? sheets, string? missionId)
    {
        if (sheets == null || string.IsNullOrEmpty(missionId))
            return SequenceIdentifier.None;
        var missions = sheets.Get<MissionDataCenter>();
        var steps = sheets.Get<MissionStepsCenter>();
        var actions = sheets.Get<MissionStepActionsCenter>();
        if (missions == null || steps == null || actions == null || !missions.HasElement(missionId))
            return SequenceIdentifier.None;
        foreach (var stepId in missions.GetDataElement(missionId)?.StartingMissionSteps ?? [])
        {
            if (steps.GetDataElement(stepId) is not { Type: MissionStepType.Trigger, TargetType: MissionStepTargetType.MissionStart } step)
                continue;
            foreach (var actionId in step.SuccessfullActionsLinkList)
            {
                if (actions.GetDataElement(actionId) is { Type: MissionStepActionType.ShowSequence } action)
                    return (SequenceIdentifier)action.TargetVal1;
            }
        }
        return SequenceIdentifier.None;
    }
}
