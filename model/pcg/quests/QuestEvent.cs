namespace Tavrin.Model.Pcg.Quests;

/// <summary>Something that happened, and the goal kinds it may advance.</summary>
public class QuestEvent : QuestParameters
{
    public List<QuestGoalType> Types = new();

    public override string ToString() =>
        "QuestEvent of types: " + (Types.Count == 0 ? "invalid Types (none)" : string.Join(", ", Types)) + " with: " + base.ToString();
}
