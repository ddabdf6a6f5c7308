namespace Tavrin.Model.Pcg.Quests;

/// <summary>One goal of a quest step: a kind, its parameters and the progress made.</summary>
public class QuestGoal : QuestParameters
{
    public QuestGoalType Type;

    public float Progress;

    public QuestGoal(QuestGoalType type)
    {
        Type = type;
    }

    /// <summary>Progress reached the "Amount" parameter, or 1 when there is none.</summary>
    public bool IsComplete => Progress >= (HasParameter("Amount") ? GetParameter<int>("Amount") : 1);

    /// <summary>An unfinished goal the player advances by paying.</summary>
    public bool IsAdvancable => !IsComplete && Type == QuestGoalType.Pay;

    public QuestGoal GetInitialCopy()
    {
        var copy = new QuestGoal(Type);
        foreach (var (name, value) in Params)
        {
            copy.Params[name] = value;
        }

        return copy;
    }

    public GoalHandler? GetHandler() => Type switch
    {
        QuestGoalType.Goto => new GotoGoalHandler(),
        QuestGoalType.CompleteMission => new CompleteMissionGoalHandler(),
        QuestGoalType.Craft => new CraftGoalHandler(),
        QuestGoalType.Equip => new EquipGoalHandler(),
        QuestGoalType.Buy => new BuyGoalHandler(),
        QuestGoalType.CollectQuest => new CollectQuestGoalHandler(),
        QuestGoalType.Pay => new PayGoalHandler(),
        QuestGoalType.StartCraft => new StartCraftGoalHandler(),
        QuestGoalType.Scan => new ScanGoalHandler(),
        QuestGoalType.Statistic => new StatisticGoalHandler(),
        _ => null,
    };

    public override string ToString() => "Goal of type: " + Type + " with: " + base.ToString();
}
