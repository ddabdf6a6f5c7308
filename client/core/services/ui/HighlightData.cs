namespace Tavrin.Client.Core;

/// <summary>One step of a highlight sequence: the id to light and its explanation dialog.</summary>
public record struct HighlightData(string HighlightId, string DialogId, bool AdvanceDialogOnStart, bool HideDialogOnEnd)
{
    public string HighlightId { get; set; } = HighlightId ?? "";

    public string DialogId { get; set; } = DialogId ?? "";
}
