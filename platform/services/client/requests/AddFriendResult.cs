namespace Tavrin.Services.Client;

/// <summary>Whether the friend was added (false when already listed).</summary>
public sealed class AddFriendResult
{
    public bool Created { get; set; }

    public string? FriendPlayerId { get; set; }
}
