namespace Tavrin.Client.Core;

/// <summary>A dialog: its id, its kind and its text blocks in order.</summary>
public class DialogSequenceData
{
    public string Id = "";

    public DialogType DialogType;

    public List<TextBlockData> TextBlocks = [];
}
