/*
 * Advances a goal by the event's amount once the kind and "Type" parameter pass.
 */
namespace Tavrin.Model.Pcg.Quests;

/// <summary>Scanning places of the asked type.</summary>
public class ScanGoalHandler : GoalHandler
{
    public override bool TryToAdvanceGoal(QuestGoal goal, QuestEvent questEvent)
    {
        if (!IsOfType(goal, questEvent) || !CompareParametersEquals<int>(goal, questEvent, "Type", true))
        {
            return false;
        }

        var amount = Amount(questEvent, 0);
        // Added before the check, so a zero amount changes nothing and returns false.
        goal.Progress += amount;
        return amount > 0;
    }
}
