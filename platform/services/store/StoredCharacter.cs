namespace Tavrin.Services.Store;

/// <summary>One character of a player: the stash ("stash") or a ship of a unit id.</summary>
public sealed record StoredCharacter(string CharacterId, string CharacterType, string Name);
