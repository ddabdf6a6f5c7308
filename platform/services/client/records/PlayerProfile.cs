namespace Tavrin.Services.Client;

/// <summary>The player's public profile.</summary>
public sealed class PlayerProfile
{
    public string? DisplayName { get; set; }

    public string? AvatarUrl { get; set; }
}
