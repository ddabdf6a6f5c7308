namespace Tavrin.Client.Core;

/// <summary>What a popup hands back to its opener when it closes.</summary>
public record PopupCallbackData;
