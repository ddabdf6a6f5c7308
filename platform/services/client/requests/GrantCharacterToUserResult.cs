namespace Tavrin.Services.Client;

/// <summary>The character a token became.</summary>
public sealed class GrantCharacterToUserResult
{
    public string CharacterId { get; set; } = "";

    public string CharacterType { get; set; } = "";
}
