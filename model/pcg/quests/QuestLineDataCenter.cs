/*
 * Builds QuestLine objects from sheet rows; LoadLines joins those rows with the stored step texts,
 * so the sheet supplies the quests and their timing while the store supplies only progress.
 */
using Tavrin.Model.DataCenters;
using Tavrin.Model.Parsing;
using Tavrin.Model.Timing;

namespace Tavrin.Model.Pcg.Quests;

/// <summary>The quest lines ("QuestLineData").</summary>
public class QuestLineDataCenter : DataCenterBase
{
    public override DataCenterType DataType => DataCenterType.QuestLineData;

    public QuestLine? GetQuestLine(string? lineId)
    {
        if (string.IsNullOrEmpty(lineId) || !HasElement(lineId))
        {
            return null;
        }

        var row = GetElement(lineId)!;
        // Started is the moment of this call, because the stored state carries only a step;
        // SetState afterwards changes Step alone.
        return new QuestLine
        {
            UniqueId = lineId,
            QuestIds = JSONDataHelper.GetAsList<string>(row, "QuestIds", ':'),
            Duration = JSONDataHelper.GetAs(row, "Duration", 0f),
            Restarts = JSONDataHelper.GetAs(row, "Restarts", false),
            Step = 0,
            Started = ModelClock.Now,
        };
    }

    public List<QuestLine> LoadLines(IDictionary<string, string>? states)
    {
        var lines = new List<QuestLine>();
        if (states == null)
        {
            return lines;
        }

        foreach (var (id, state) in states)
        {
            // A stored id without a sheet row is left out, so the result can be shorter than the
            // states.
            if (GetQuestLine(id) is { } line)
            {
                line.SetState(state);
                lines.Add(line);
            }
        }

        return lines;
    }
}
