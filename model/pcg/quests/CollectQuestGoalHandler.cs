using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Model.Pcg.Quests;

/// <summary>Collecting the reward of a quest of the asked mode and id.</summary>
public class CollectQuestGoalHandler : GoalHandler
{
    public override bool TryToAdvanceGoal(QuestGoal goal, QuestEvent questEvent)
    {
        if (!IsOfType(goal, questEvent)
            || !CompareParametersEquals<MissionMode>(goal, questEvent, "Type", true)
            || !CompareParametersEquals<string>(goal, questEvent, "Id", true))
        {
            return false;
        }

        goal.Progress = 1f;
        return true;
    }
}
