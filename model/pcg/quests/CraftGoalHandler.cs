/*
 * Advances a goal by the crafted amount when kind, category, class and id match; a parameter
 * missing on either side does not restrict.
 */
namespace Tavrin.Model.Pcg.Quests;

/// <summary>Crafting items of the asked category, class and id.</summary>
public class CraftGoalHandler : GoalHandler
{
    public override bool TryToAdvanceGoal(QuestGoal goal, QuestEvent questEvent)
    {
        if (!IsOfType(goal, questEvent)
            || !CompareParametersEquals<string>(goal, questEvent, "Category", true)
            || !CompareParametersEquals<string>(goal, questEvent, "Class", true)
            || !CompareParametersEquals<string>(goal, questEvent, "Id", true))
        {
            return false;
        }

        // An event without an amount counts as one item.
        goal.Progress += Amount(questEvent, 1);
        return true;
    }
}
