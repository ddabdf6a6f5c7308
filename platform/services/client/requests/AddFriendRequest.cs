namespace Tavrin.Services.Client;

/// <summary>Adds a friend by player id.</summary>
public sealed class AddFriendRequest : ServiceRequest
{
    public string? FriendPlayerId { get; set; }
}
