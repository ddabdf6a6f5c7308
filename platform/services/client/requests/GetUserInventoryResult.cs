namespace Tavrin.Services.Client;

/// <summary>The player's own items and balances.</summary>
public sealed class GetUserInventoryResult
{
    public List<ItemInstance> Inventory { get; set; } = [];

    public Dictionary<string, int> VirtualCurrency { get; set; } = new(StringComparer.Ordinal);
}
