/*
 * Builds a buy goal's text from the Shop, Id and Amount parameters, leaving out the part of any
 * that is absent.
 */
using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.UI.Missions.Quests;

/// <summary>"buy" (in a shop), the item and the count.</summary>
public class BuyGoalStringProvider : GoalStringProvider
{
    public override QuestGoalType GoalType => QuestGoalType.Buy;

    protected override string BuildString(Quest quest, QuestGoal goal)
    {
        var text = L("buy");
        // A shop replaces the plain "buy" text, so this must precede the appended parts.
        if (TryText(goal, "Shop", out var shop))
            text = L("buyIn") + " " + L(shop);
        if (TryText(goal, "Id", out var id))
            text += ": " + L(id);
        if (TryInt(goal, "Amount", out var amount))
            text += ProgressSuffix(goal, amount);
        return text;
    }
}
