/*
 * Flattens quest lines into an id-to-step map for storage and reads that map back; the values are
 * texts that QuestLine.SetState accepts.
 */
using System.Globalization;
using Tavrin.Model.Parsing;
using Tavrin.Model.UserData;

namespace Tavrin.Model.Pcg.Quests;

/// <summary>The stored quest-line log: line identifier to the line's step as a decimal text.</summary>
public class QuestLinesLog : UserDataObject
{
    public Dictionary<string, string> Lines { get; set; } = new(StringComparer.Ordinal);

    public QuestLinesLog()
    {
    }

    public QuestLinesLog(IEnumerable<QuestLine> lines)
    {
        foreach (var line in lines)
        {
            Lines.AddOrSet(line.UniqueId, line.Step.ToString(CultureInfo.InvariantCulture));
        }
    }

    public override void Load(string value) => TryLoad(value);

    public bool TryLoad(string value)
    {
        // A failed read returns before the assignment, so the lines already held stay.
        if (!UserDataJson.TryRead<QuestLinesLog>(value, out var read))
        {
            return false;
        }

        // Stored JSON with a null map becomes an empty one, so Lines is not null after a
        // successful load.
        Lines = read!.Lines ?? new Dictionary<string, string>(StringComparer.Ordinal);
        return true;
    }

    public override string GetTypeName() => nameof(QuestLinesLog);
}
