/*
 * Builds a craft goal's text by composing a localisation key from PrefixKey, an optional category
 * and the kind of target; a subclass can change the prefix.
 */
using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.UI.Missions.Quests;

/// <summary>"craft" (of a category) with the class or the item, or "Any", and the count.</summary>
public class CraftGoalStringProvider : GoalStringProvider
{
    public override QuestGoalType GoalType => QuestGoalType.Craft;

    public virtual string PrefixKey => "craft";

    protected override string BuildString(Quest quest, QuestGoal goal)
    {
        var key = PrefixKey;
        if (TryText(goal, "Category", out var category))
            key += category;
        string text;
        // Class wins over Id. With neither, category "X" gives the key "craftXAny".
        if (TryText(goal, "Class", out var itemClass))
            text = L(key + "Class") + " " + L(itemClass);
        else if (TryText(goal, "Id", out var id))
            text = L(key) + " " + L(id);
        else
            text = L(key + "Any");
        if (TryInt(goal, "Amount", out var amount))
            text += ProgressSuffix(goal, amount);
        return text;
    }
}
