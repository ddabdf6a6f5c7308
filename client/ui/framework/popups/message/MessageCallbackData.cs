namespace Tavrin.Client.UI;

/// <summary>What the message popup hands back: nothing beyond that it closed.</summary>
public record MessageCallbackData : PopupCallbackData;
