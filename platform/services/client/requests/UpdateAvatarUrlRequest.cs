namespace Tavrin.Services.Client;

/// <summary>Sets the player's avatar.</summary>
public sealed class UpdateAvatarUrlRequest : ServiceRequest
{
    public string? ImageUrl { get; set; }
}
