namespace Tavrin.Services.Client;

/// <summary>One item of the service's catalogue.</summary>
public sealed class CatalogItem
{
    public string ItemId { get; set; } = "";

    public string? ItemClass { get; set; }

    public List<string> Tags { get; set; } = [];

    /// <summary>The item is a token that becomes a character (a ship) of <see cref="CharacterType"/>.</summary>
    public bool CanBecomeCharacter { get; set; }

    /// <summary>The unit id of the character a token creates.</summary>
    public string? CharacterType { get; set; }

    public CatalogContents? Container { get; set; }

    public CatalogContents? Bundle { get; set; }
}
