namespace Tavrin.Model.Pcg.Quests;

/// <summary>The player's quests and quest lines in working form; writes itself out as the two logs.</summary>
public class QuestUserData
{
    public List<QuestLine>? Lines = new();

    public List<Quest>? Quests = new();

    public QuestLog GetQuestLog() => new(Quests ?? new List<Quest>());

    public QuestLinesLog GetQuestLineLog() => new(Lines ?? new List<QuestLine>());

    public Quest? GetQuest(string id) => Quests?.FirstOrDefault(q => q.UniqueId == id);

    public bool ContainsQuest(string id) => GetQuest(id) != null;

    public bool ContainsLine(string id) => Lines?.Any(l => l.UniqueId == id) ?? false;

    public QuestLine? GetLineWithQuest(string questId) => Lines?.FirstOrDefault(l => l.QuestIds.Contains(questId));

    /// <summary>A listed quest decides by its own state; otherwise the first line holding it, by its step.</summary>
    public bool HasCompletedQuest(string id)
    {
        if (Quests == null || Lines == null)
        {
            return false;
        }

        if (GetQuest(id) is { } quest)
        {
            return quest.IsComplete;
        }

        return GetLineWithQuest(id) is { } line && line.QuestIds.IndexOf(id) < line.Step;
    }

    public bool TryResetQuestline(Quest? quest) => quest != null && TryResetQuestline(GetLineWithQuest(quest.UniqueId));

    /// <summary>The line starts again with its first quest and loses the quests after it.</summary>
    public bool TryResetQuestline(QuestLine? line)
    {
        if (line == null || line.QuestIds.Count == 0)
        {
            return false;
        }

        line.Step = 0;
        GetQuest(line.QuestIds[0])?.SetInitialState();
        var later = line.QuestIds.Skip(1).ToHashSet(StringComparer.Ordinal);
        Quests?.RemoveAll(q => later.Contains(q.UniqueId));
        return true;
    }
}
