/*
 * Builds the text of a statistic goal as an optional label followed by "current/target", where the
 * parameters decide which source the current value comes from.
 */
using System.Globalization;
using Tavrin.Model.Functions;
using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.UI.Missions.Quests;

/// <summary>The statistic's label and a count: progress of "Amount", the profile's value of "Total", or progress of 1.</summary>
public class StatisticStringProvider : GoalStringProvider
{
    public override QuestGoalType GoalType => QuestGoalType.Statistic;

    protected override string BuildString(Quest quest, QuestGoal goal)
    {
        var text = string.Empty;
        var hasId = goal.TryGetParameter<StatisticEnum>("Id", out var statistic);
        if (hasId)
            text = L("statGoal" + statistic) + ": ";
        int current, target;
        // "Amount" is tested first, so it wins when a goal carries "Total" as well; progress 3
        // with amount 10 ends in "3/10".
        if (TryInt(goal, "Amount", out var amount))
        {
            (current, target) = ((int)goal.Progress, amount);
        }
        else if (TryInt(goal, "Total", out var total))
        {
            var key = hasId ? statistic : StatisticEnum.None;
            var statistics = _PlayerData?.Profile?.Statistics;
            // A missing profile or a statistic without an entry counts as 0, so a total of 50
            // shows "0/50".
            current = statistics != null && statistics.TryGetValue(key, out var entry) ? entry.Value : 0;
            target = total;
        }
        else
        {
            (current, target) = ((int)goal.Progress, 1);
        }
        return text + string.Format(CultureInfo.InvariantCulture, " {0}/{1}", current, target);
    }
}
