using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.UI.Missions;

/// <summary>
/// One row of the tutorial: its trigger, and the actions it runs. A step-finished row matches its step; a goal row
/// matches the goal's type, its id (any id when <see cref="GoalId"/> is null) and, when <see cref="Step"/> is set, only
/// while that step is the current one.
/// </summary>
public sealed record TutorialRow(
    TutorialTrigger Trigger,
    TutorialStep Step,
    MissionStepTargetType? Goal,
    string? GoalId,
    TutorialAction[] Actions)
{
    public bool Matches(TutorialTrigger trigger, TutorialStep step, MissionStepTargetType goal, string goalId, TutorialStep current)
    {
        if (trigger != Trigger)
            return false;
        if (trigger is TutorialTrigger.StepFinished)
            return (int)step == (int)Step;
        if (trigger is TutorialTrigger.StartKeysLocked)
            return true;
        if (goal != Goal || (Step != TutorialStep.None && (int)current != (int)Step))
            return false;
        return GoalId == null || goalId == GoalId;
    }
}
