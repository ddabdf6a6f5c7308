using Tavrin.Model.Parsing;
using Tavrin.Model.UserData;

namespace Tavrin.Model.Pcg.Quests;

/// <summary>The stored quest log: quest identifier to quest state text.</summary>
public class QuestLog : UserDataObject
{
    public Dictionary<string, string> Quests { get; set; } = new(StringComparer.Ordinal);

    public QuestLog()
    {
    }

    public QuestLog(IEnumerable<Quest> quests)
    {
        foreach (var quest in quests)
        {
            Quests.AddOrSet(quest.UniqueId, quest.GetJSON());
        }
    }

    public override void Load(string value) => TryLoad(value);

    /// <summary>Reads the stored JSON; JSON that does not read leaves the log unchanged, writes one line and answers false.</summary>
    public bool TryLoad(string value)
    {
        if (!UserDataJson.TryRead<QuestLog>(value, out var read))
        {
            return false;
        }

        Quests = read!.Quests ?? new Dictionary<string, string>(StringComparer.Ordinal);
        return true;
    }

    public override string GetTypeName() => nameof(QuestLog);
}
