namespace Tavrin.Model.Pcg.Quests;

/// <summary>Paying an amount of the asked currency or item; an amount of 0 or less still adds itself but does not count.</summary>
public class PayGoalHandler : GoalHandler
{
    public override bool TryToAdvanceGoal(QuestGoal goal, QuestEvent questEvent)
    {
        if (!IsOfType(goal, questEvent) || !CompareParametersEquals<string>(goal, questEvent, "Id", true))
        {
            return false;
        }

        var amount = Amount(questEvent, 0);
        goal.Progress += amount;
        return amount > 0;
    }
}
