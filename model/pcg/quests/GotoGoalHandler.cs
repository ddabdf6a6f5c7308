namespace Tavrin.Model.Pcg.Quests;

/// <summary>Reaching a place: the event's "Target" equals the goal's element by element, whatever its kinds.</summary>
public class GotoGoalHandler : GoalHandler
{
    public override bool TryToAdvanceGoal(QuestGoal goal, QuestEvent questEvent)
    {
        if (!TryGetValues<List<float>>(goal, questEvent, "Target", out var goalTarget, out var eventTarget)
            || goalTarget == null || eventTarget == null || !goalTarget.SequenceEqual(eventTarget)
            || !CompareParametersEquals<string>(goal, questEvent, "Id", true))
        {
            return false;
        }

        goal.Progress = 1f;
        return true;
    }
}
