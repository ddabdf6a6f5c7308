namespace Tavrin.Services.Client;

/// <summary>A character's items and balances.</summary>
public sealed class GetCharacterInventoryResult
{
    public string CharacterId { get; set; } = "";

    public List<ItemInstance> Inventory { get; set; } = [];

    /// <summary>
    /// Balances are keyed by currency code, compared ordinally, so keys differing only in case stay
    /// separate.
    /// </summary>
    public Dictionary<string, int> VirtualCurrency { get; set; } = new(StringComparer.Ordinal);
}
