using System.Globalization;
using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.UI.Missions.Quests;

/// <summary>
/// Describes the goals of one type. A text written for exactly one goal of one quest (key "{quest}_{step}_{goal}")
/// wins over the generic text, progress included.
/// </summary>
public abstract class GoalStringProvider : DIClass
{
    public abstract QuestGoalType GoalType { get; }

    /// <summary>True with the goal's text, false when this provider cannot describe the goal.</summary>
    public bool GetString(Quest quest, QuestGoal goal, out string desc)
    {
        if (!TryGetCustomGoalString(quest, goal, out desc, out var customStringFound))
            return false;
        if (customStringFound)
            return true;
        desc = BuildString(quest, goal);
        return true;
    }

    /// <summary>The generic text of a goal of this type.</summary>
    protected abstract string BuildString(Quest quest, QuestGoal goal);

    public bool MatchesGoal(QuestGoal goal) => GoalType == goal.Type;

    /// <summary>False when the goal is not of this type or not in the quest; else true, with the custom text when there is one.</summary>
    public bool TryGetCustomGoalString(Quest quest, QuestGoal goal, out string desc, out bool customStringFound)
    {
        desc = string.Empty;
        customStringFound = false;
        if (!MatchesGoal(goal))
            return false;
        // The first step that lists the goal names it, even when a later step lists the same goal too.
        var stepIndex = quest.Steps.FindIndex(step => step.Goals.Contains(goal));
        if (stepIndex < 0)
            return false;
        var goalIndex = quest.Steps[stepIndex].Goals.FindIndex(g => ReferenceEquals(g, goal));
        if (goalIndex < 0)
            return false;
        var key = string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}", quest.UniqueId, stepIndex, goalIndex);
        var text = L(key);
        if (!TavrinLocalizer.IsDefault(text, key))
        {
            desc = text;
            customStringFound = true;
        }
        return true;
    }

    /// <summary>The localised text of a key; without a localizer the key's not-found form.</summary>
    protected static string L(string? key) => _Localizer?.GetLocalizedString(key) ?? TavrinLocalizer.GetLocaNotFound(key);

    protected static string F<T>(string key, T[] args) => _Localizer?.GetFormattedString(key, args) ?? TavrinLocalizer.GetLocaNotFound(key);

    /// <summary>" {progress}/{target}", the progress truncated toward zero.</summary>
    protected static string ProgressSuffix(QuestGoal goal, int target) =>
        string.Format(CultureInfo.InvariantCulture, " {0}/{1}", (int)goal.Progress, target);

    /// <summary>The integer parameter when it is present.</summary>
    protected static bool TryInt(QuestGoal goal, string name, out int value)
    {
        var present = goal.TryGetParameter<int>(name, out var read);
        value = read;
        return present;
    }

    protected static bool TryText(QuestGoal goal, string name, out string value)
    {
        var present = goal.TryGetParameter<string>(name, out var read);
        value = read ?? string.Empty;
        return present;
    }
}
