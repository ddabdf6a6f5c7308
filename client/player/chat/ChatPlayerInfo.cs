namespace Tavrin.Client.Player;

/// <summary>The sender of a chat message; messages made on this client carry <see cref="Local"/>.</summary>
public readonly record struct ChatPlayerInfo(string? SenderId, string? SenderDisplayName, bool Self)
{
    public static ChatPlayerInfo Local => default;
}
