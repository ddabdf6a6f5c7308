/*
 * Builds the text of a scan goal from a label picked by the numeric "Type" and the progress
 * suffix.
 */
using System.Globalization;
using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.UI.Missions.Quests;

/// <summary>The scan kind's label and always the count, of 1 without "Amount".</summary>
public class ScanStringProvider : GoalStringProvider
{
    public override QuestGoalType GoalType => QuestGoalType.Scan;

    protected override string BuildString(Quest quest, QuestGoal goal)
    {
        var text = string.Empty;
        // Type 2 looks up the key "scanGoal2"; without a type only the count remains.
        if (TryInt(goal, "Type", out var type))
            text = L("scanGoal" + type.ToString(CultureInfo.InvariantCulture)) + ": ";
        return text + ProgressSuffix(goal, TryInt(goal, "Amount", out var amount) ? amount : 1);
    }
}
