namespace Tavrin.Services.Client;

/// <summary>One character of the player: the stash (type "stash") or a ship of a unit id.</summary>
public sealed class CharacterInfo
{
    public string CharacterId { get; set; } = "";

    public string CharacterType { get; set; } = "";

    public string CharacterName { get; set; } = "";
}
