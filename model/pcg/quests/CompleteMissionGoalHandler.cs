using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Model.Pcg.Quests;

/// <summary>A finished mission of the asked id, at least the asked tier and of the asked mode.</summary>
public class CompleteMissionGoalHandler : GoalHandler
{
    public override bool TryToAdvanceGoal(QuestGoal goal, QuestEvent questEvent)
    {
        if (!IsOfType(goal, questEvent)
            || !CompareParametersEquals<string>(goal, questEvent, "Id", true)
            || questEvent.GetParameter<int>("Tier") < goal.GetParameter<int>("Tier")
            || !CompareParametersEquals<MissionMode>(goal, questEvent, "Mode", true))
        {
            return false;
        }

        goal.Progress += 1f;
        return true;
    }
}
