namespace Tavrin.Model.Pcg.Quests;

/// <summary>
/// Decides whether a quest event advances a goal, and by how much. Only the goal's progress changes;
/// finishing steps is the quest's business.
/// </summary>
public abstract class GoalHandler
{
    public abstract bool TryToAdvanceGoal(QuestGoal goal, QuestEvent questEvent);

    /// <summary>Both values of a parameter; false when either side lacks it, or a reference value of the event reads as null.</summary>
    public static bool TryGetValues<T>(QuestGoal goal, QuestEvent questEvent, string name, out T? goalVal, out T? eventVal)
    {
        goalVal = default;
        eventVal = default;
        if (!goal.HasParameter(name) || !questEvent.HasParameter(name))
        {
            return false;
        }

        goalVal = goal.GetParameter<T>(name);
        eventVal = questEvent.GetParameter<T>(name);
        return typeof(T).IsValueType || eventVal != null;
    }

    public static bool CompareParametersEquals<T>(QuestGoal goal, QuestEvent questEvent, string name, bool stateIfUndefined) =>
        TryGetValues<T>(goal, questEvent, name, out var goalVal, out var eventVal)
            ? EqualityComparer<T>.Default.Equals(goalVal, eventVal)
            : stateIfUndefined;

    public static bool CompareParametersGreaterEquals<T>(QuestGoal goal, QuestEvent questEvent, string name, bool stateIfUndefined)
        where T : IComparable<T> =>
        TryGetValues<T>(goal, questEvent, name, out var goalVal, out var eventVal)
            ? eventVal!.CompareTo(goalVal!) >= 0
            : stateIfUndefined;

    /// <summary>The first rule of every handler but the one for places: the event must be of the goal's kind.</summary>
    protected static bool IsOfType(QuestGoal goal, QuestEvent questEvent) => questEvent.Types.Contains(goal.Type);

    protected static int Amount(QuestEvent questEvent, int whenAbsent) =>
        questEvent.HasParameter("Amount") ? questEvent.GetParameter<int>("Amount") : whenAbsent;
}
