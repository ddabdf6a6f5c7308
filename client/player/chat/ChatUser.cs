namespace Tavrin.Client.Player;

/// <summary>A user of a chat channel: the account name (the player's unique id), the display name, and whether it is the local player.</summary>
public sealed record ChatUser(string Id, string DisplayName, bool IsSelf);
