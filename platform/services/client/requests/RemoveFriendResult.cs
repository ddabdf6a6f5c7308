namespace Tavrin.Services.Client;

/// <summary>Echoes the removed friend.</summary>
public sealed class RemoveFriendResult
{
    public string? FriendPlayerId { get; set; }
}
