namespace Tavrin.Services.Chat.Client;

/// <summary>A participant of a channel: its account name (the player id), display name and whether it is this login.</summary>
public sealed record ChatParticipant(string Account, string DisplayName, bool IsSelf);
