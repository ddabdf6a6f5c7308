namespace Tavrin.Model.Pcg.Quests;

/// <summary>A step of a quest; complete when none of its goals is incomplete.</summary>
public class QuestStep
{
    public List<QuestGoal> Goals = new();

    public bool IsComplete => Goals.All(g => g.IsComplete);

    public QuestStep GetInitialCopy()
    {
        var copy = new QuestStep();
        copy.Goals.AddRange(Goals.Select(g => g.GetInitialCopy()));
        return copy;
    }
}
