/*
 * Builds the text of a pay goal from two independent optional parameters, the localised item id
 * and the progress suffix; with neither present the result is an empty string.
 */
using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.UI.Missions.Quests;

/// <summary>"payGoal" with the item and the count.</summary>
public class PayStringProvider : GoalStringProvider
{
    public override QuestGoalType GoalType => QuestGoalType.Pay;

    protected override string BuildString(Quest quest, QuestGoal goal)
    {
        var text = string.Empty;
        if (TryText(goal, "Id", out var id))
            text = L("payGoal") + ": " + L(id);
        if (TryInt(goal, "Amount", out var amount))
            text += ProgressSuffix(goal, amount);
        return text;
    }
}
