namespace Tavrin.Services.Client;

/// <summary>Removes a friend by player id.</summary>
public sealed class RemoveFriendRequest : ServiceRequest
{
    public string? FriendPlayerId { get; set; }
}
