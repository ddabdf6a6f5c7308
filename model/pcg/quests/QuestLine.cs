/*
 * Tracks progress through an ordered list of quest identifiers with one index, Step, which
 * SetState reads from stored text and GetJSON writes back.
 */
using System.Globalization;
using Tavrin.Model.DataCenters;
using Tavrin.Model.Parsing;

namespace Tavrin.Model.Pcg.Quests;

/// <summary>A chain of sheet quests; its state text is its step.</summary>
public class QuestLine : UniqueElement
{
    public int Step;

    public List<string> QuestIds = new();

    public DateTime Started;

    /// <summary>Minutes.</summary>
    public float Duration;

    public bool Restarts;

    public void SetState(string? text)
    {
        // Only the part before the first colon counts: "2:x" gives step 2, while null, empty or
        // non-numeric text gives 0.
        var first = (text ?? string.Empty).Split(':')[0];
        Step = int.TryParse(first, NumberStyles.Integer, CultureInfo.InvariantCulture, out var step) ? step : 0;
    }

    public string GetJSON() => Step.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Null once Step has reached the count, or when a negative step was read.
    /// </summary>
    public string? GetCurrentQuestId() => Step >= 0 && Step < QuestIds.Count ? QuestIds[Step] : null;

    /// <summary>
    /// An unlisted id gives -1 + 1 = 0, which matches only an empty list.
    /// </summary>
    public bool IsLastQuest(string id) => QuestIds.IndexOf(id) + 1 == QuestIds.Count;

    public bool IsLastQuest(Quest quest) => IsLastQuest(quest.UniqueId);

    public override string ToString() =>
        "QuestLine " + UniqueId + " with quests: " + QuestIds.ToStringFull() + "."
        + string.Format(ModelCulture.EnUs, "\nStarted: {0}, Duration: {1} Minutes, Will Restart: {2}", Started, Duration.ToDefaultText(), Restarts ? "YES" : "NO");
}
