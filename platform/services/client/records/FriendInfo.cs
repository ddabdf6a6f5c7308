namespace Tavrin.Services.Client;

/// <summary>One friend: player id and display name.</summary>
public sealed class FriendInfo
{
    public string FriendPlayerId { get; set; } = "";

    public string? TitleDisplayName { get; set; }
}
