/*
 * Advances a goal by the event's amount, or by 0 if it has none, when kind, shop and id match; a
 * parameter missing on either side counts as a match.
 */
namespace Tavrin.Model.Pcg.Quests;

/// <summary>Buying the asked item in the asked shop.</summary>
public class BuyGoalHandler : GoalHandler
{
    public override bool TryToAdvanceGoal(QuestGoal goal, QuestEvent questEvent)
    {
        if (!IsOfType(goal, questEvent)
            || !CompareParametersEquals<string>(goal, questEvent, "Shop", true)
            || !CompareParametersEquals<string>(goal, questEvent, "Id", true))
        {
            return false;
        }

        goal.Progress += Amount(questEvent, 0);
        return true;
    }
}
