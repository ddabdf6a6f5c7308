using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Model.Functions;

namespace Tavrin.Client.UI.Station;

/// <summary>
/// The units of each item a player means to buy in one shop, already in the form of the purchase's lines; every
/// change is announced through one of the four events.
/// </summary>
public class ShopCart : DIClass
{
    /// <summary>The lines by item id, in the order they were added.</summary>
    public readonly OrderedDictionary<string, BuyItemsArgs.Config> BuyConfigs = new(StringComparer.Ordinal);

    public ShopCart(string shopId) => ShopId = shopId;

    public event Action<string, int>? OnAdded;

    public event Action<string>? OnRemoved;

    public event Action<string, int>? OnAmountChanged;

    public event Action? OnCleared;

    public string ShopId { get; set; }

    public bool IsEmpty => BuyConfigs.Count == 0;

    public bool Contains(string? itemId) => !string.IsNullOrEmpty(itemId) && BuyConfigs.ContainsKey(itemId);

    public int GetAmount(string? itemId) => !string.IsNullOrEmpty(itemId) && BuyConfigs.TryGetValue(itemId, out var line) ? line.Amount : 0;

    public void Add(string? itemId, int amount)
    {
        if (string.IsNullOrEmpty(itemId))
            return;
        if (BuyConfigs.TryGetValue(itemId, out var line))
        {
            line.Amount += amount;
            OnAmountChanged?.Invoke(itemId, line.Amount);
            return;
        }
        BuyConfigs[itemId] = new BuyItemsArgs.Config { ItemId = itemId, ShopId = ShopId, Amount = amount };
        OnAdded?.Invoke(itemId, amount);
    }

    public void Remove(string? itemId)
    {
        if (string.IsNullOrEmpty(itemId) || !BuyConfigs.TryGetValue(itemId, out var line))
            return;
        if (line.Amount < 2)
        {
            BuyConfigs.Remove(itemId);
            OnRemoved?.Invoke(itemId);
            return;
        }
        line.Amount--;
        OnAmountChanged?.Invoke(itemId, line.Amount);
    }

    /// <summary>The whole line leaves; the removal is announced also when there was none.</summary>
    public void RemoveAll(string? itemId)
    {
        if (string.IsNullOrEmpty(itemId))
            return;
        BuyConfigs.Remove(itemId);
        OnRemoved?.Invoke(itemId);
    }

    public void Clear()
    {
        BuyConfigs.Clear();
        OnCleared?.Invoke();
    }

    public List<BuyItemsArgs.Config> GetBuyConfigs() => BuyConfigs.Values.ToList();

    /// <summary>The inventory additions the purchase would make; a line of an unknown item is left out (logged).</summary>
    public List<ClientItemAddChange> GetChanges()
    {
        var changes = new List<ClientItemAddChange>();
        foreach (var line in BuyConfigs.Values)
        {
            var type = _ItemData?.GetItemType(line.ItemId ?? string.Empty);
            if (type == null)
            {
                EngineLog.Write(LogKind.Error, "[ShopCart] No item type for the cart line " + line.ItemId, null);
                continue;
            }
            changes.Add(new ClientItemAddChange(type, line.Amount));
        }
        return changes;
    }
}
