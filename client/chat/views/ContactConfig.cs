namespace Tavrin.Client.Chat;

/// <summary>A contact: the user's account name (the player id), display name and whether the player's profile lists him as a friend.</summary>
public sealed record ContactConfig(string Id, string DisplayName, bool IsFriend);
