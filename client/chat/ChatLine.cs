namespace Tavrin.Client.Chat;

/// <summary>A line of a chat view: the message and the text shown for it.</summary>
public sealed record ChatLine(IChatMessage Message, string Text);
