namespace Tavrin.Services.Client;

/// <summary>Sets the player's display name.</summary>
public sealed class UpdateUserTitleDisplayNameRequest : ServiceRequest
{
    public string? DisplayName { get; set; }
}
