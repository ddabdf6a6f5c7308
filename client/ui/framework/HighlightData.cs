namespace Tavrin.Client.UI;

/// <summary>One tutorial highlight: the element to highlight and the dialog shown with it.</summary>
public record struct HighlightData(string HighlightId, string DialogId, bool AdvanceDialogOnStart, bool HideDialogOnEnd);
