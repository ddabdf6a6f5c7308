using Tavrin.Model.Functions;

namespace Tavrin.Model.Pcg.Quests;

/// <summary>A player statistic reaching the asked total; the statistic must be named on both sides.</summary>
public class StatisticGoalHandler : GoalHandler
{
    public override bool TryToAdvanceGoal(QuestGoal goal, QuestEvent questEvent)
    {
        if (!IsOfType(goal, questEvent)
            || !CompareParametersEquals<StatisticEnum>(goal, questEvent, "Id", false)
            || !CompareParametersGreaterEquals<int>(goal, questEvent, "Total", true))
        {
            return false;
        }

        var amount = Amount(questEvent, 1);
        goal.Progress += amount;
        return amount > 0;
    }
}
