using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.DataCenters;

namespace Tavrin.Client.Core;

/// <summary>The "DialogSequenceData" sheet: per dialog id, ':'-separated lists of text ids, speakers, show times and skip flags.</summary>
public class DialogSequenceDataCenter : DataCenterBase
{
    public override DataCenterType DataType => DataCenterType.DialogSequenceData;

    public DialogSequenceData? GetDialogDataOfTypeForId(string id, DialogType type)
    {
        if (!HasElement(id))
        {
            DebugHelper.PrintFormatted(this, LogKind.Warning, "Cannot return DialogSequenceData for id: {0}. No data defined for id!", id);
            return null;
        }

        return new DialogSequenceData { Id = id, DialogType = type, TextBlocks = GetTextBlocksForId(id) ?? [] };
    }

    /// <summary>
    /// One block per dialog id, the other columns read at the same position. Lists of unequal length give blocks up
    /// to the shortest, with a warning naming the dialog.
    /// </summary>
    public List<TextBlockData>? GetTextBlocksForId(string id)
    {
        var row = HasElement(id) ? GetElement(id) : null;
        if (row == null || row.Count == 0)
        {
            DebugHelper.PrintFormatted(this, LogKind.Warning, "Cannot create TextBlockData for id: {0}. No data defined for id!", id);
            return null;
        }

        TryParseList<string>(row, "DialogIds", out var texts);
        TryParseList<string>(row, "SpeakerIds", out var speakers);
        TryParseList<int>(row, "MaxShowTimes", out var times);
        TryParseList<bool>(row, "SkippableFlags", out var skips);
        texts ??= [];
        speakers ??= [];
        times ??= [];
        skips ??= [];
        var count = Math.Min(Math.Min(texts.Count, speakers.Count), Math.Min(times.Count, skips.Count));
        if (count != texts.Count || count != speakers.Count || count != times.Count || count != skips.Count)
            DebugHelper.PrintFormatted(this, LogKind.Warning, "The lists of dialog {0} differ in length; only its first {1} text blocks are used.", id, count);
        var blocks = new List<TextBlockData>(count);
        for (var i = 0; i < count; i++)
            blocks.Add(new TextBlockData { TextLocaId = texts[i], SpeakerId = speakers[i], MaxShowTime = times[i], CanSkip = skips[i] });
        return blocks;
    }

    public bool HasElementForId(string id) => GetElement(id) != null;
}
