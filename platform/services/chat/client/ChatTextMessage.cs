namespace Tavrin.Services.Chat.Client;

/// <summary>A text that reached a channel's message log: its sender, whether it is this login's, the text and the server's UTC time.</summary>
public sealed record ChatTextMessage(string Channel, string SenderAccount, string SenderDisplayName, bool FromSelf, string Text, DateTime ReceivedTime);
