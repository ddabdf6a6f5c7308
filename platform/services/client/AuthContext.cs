namespace Tavrin.Services.Client;

/// <summary>What a login gives and later requests carry: the player, the session ticket and the player's entity.</summary>
public sealed class AuthContext
{
    public string PlayerId { get; set; } = "";

    public string SessionTicket { get; set; } = "";

    public EntityKey Entity { get; set; } = new();
}
