/*
 * Remembers started quests as a set of ids and prunes it by comparing each id's leading text with
 * the current UTC day.
 */
using Tavrin.Model.Parsing;
using Tavrin.Model.Timing;
using Tavrin.Model.UserData;

namespace Tavrin.Model.Pcg.Quests;

/// <summary>The generated quests the player has started.</summary>
public class QuestStartCache : UserDataObject
{
    public HashSet<string> StartedQuests { get; set; } = new(StringComparer.Ordinal);

    public bool Contains(string id) => StartedQuests.Contains(id);

    /// <summary>Keeps only today's quests: generated identifiers begin with their UTC day.</summary>
    public void RemoveOutDatedQuests()
    {
        var today = ModelClock.UtcNow.ToString("d", ModelCulture.EnUs);
        // QuestGenerator.GetId writes ids as date_index_system, so this prefix must keep the same
        // en-US short date format; ids that start otherwise are removed too.
        StartedQuests.RemoveWhere(id => !id.StartsWith(today, StringComparison.Ordinal));
    }

    public override void Load(string value) => TryLoad(value);

    public bool TryLoad(string value)
    {
        if (!UserDataJson.TryRead<QuestStartCache>(value, out var read))
        {
            return false;
        }

        // A null set in the stored JSON becomes an empty one, so Contains keeps working.
        StartedQuests = read!.StartedQuests ?? new HashSet<string>(StringComparer.Ordinal);
        return true;
    }

    public override string GetTypeName() => nameof(QuestStartCache);
}
