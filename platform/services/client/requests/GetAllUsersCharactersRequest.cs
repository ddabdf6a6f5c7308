namespace Tavrin.Services.Client;

/// <summary>The characters of a player, who must be the caller.</summary>
public sealed class GetAllUsersCharactersRequest : ServiceRequest
{
    public string? PlayerId { get; set; }
}
