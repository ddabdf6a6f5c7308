namespace Tavrin.Services.Client;

/// <summary>Turns one of the caller's token items into a character.</summary>
public sealed class GrantCharacterToUserRequest : ServiceRequest
{
    public string? CharacterName { get; set; }

    public string? ItemId { get; set; }
}
