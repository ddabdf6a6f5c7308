/*
 * Bundles what a login returns: the player's id, credentials, entity and, when present, the
 * requested data.
 */
namespace Tavrin.Services.Client;

/// <summary>The answer of a login.</summary>
public sealed class LoginResult
{
    public string PlayerId { get; set; } = "";

    public bool NewlyCreated { get; set; }

    public AuthContext Auth { get; set; } = new();

    public EntityToken EntityToken { get; set; } = new();

    public LoginPayload? Info { get; set; }
}
