using Tavrin.Model.Items;
using Tavrin.Model.Logging;

namespace Tavrin.Model.Inventories;

/// <summary>
/// Items and currency balances without a capacity (the inventory of a backend character). A plain
/// in-memory model: callers apply confirmed changes; validators replay planned ones on a copy.
/// Amounts are summed in 64 bits and kept within 0 to 4294967295.
/// </summary>
public abstract class AbstractInventory<TItem> : IInventory<TItem>
    where TItem : AbstractItem<TItem>
{
    /// <summary>The character name of the player's stash.</summary>
    public const string OVERFLOW_CHARACTER_NAME = "stash";

    public OrderedDictionary<string, TItem> ItemsDict { get; } = new(StringComparer.Ordinal);

    public OrderedDictionary<string, Currency> Currencies { get; } = new(StringComparer.Ordinal);

    public virtual IEnumerable<Currency> Balances => Currencies.Values;

    public virtual IEnumerable<TItem> Items => ItemsDict.Values;

    /// <summary>Whether the balance of a currency code, or the summed amount of the items of an item id, reaches the amount.</summary>
    public bool CanAfford(string id, long amount)
    {
        if (Currencies.TryGetValue(id, out var balance))
        {
            return balance.Amount >= amount;
        }

        var items = ItemsOf(id);
        return items.Count > 0 && items.Sum(item => (long)item.Amount) >= amount;
    }

    /// <summary>The balance of a currency code, or the summed amount of the items of an item id; 0 when neither.</summary>
    public uint GetAmount(string uniqueId)
    {
        if (Currencies.TryGetValue(uniqueId, out var balance))
        {
            return balance.Amount;
        }

        return Clamp(ItemsOf(uniqueId).Sum(item => (long)item.Amount));
    }

    public Currency? SafeGetBalance(string id) => Currencies.GetValueOrDefault(id);

    /// <summary>Whether the inventory holds the instance's parent, so a per-slot stack counts as its item.</summary>
    public bool HasItem(TItem? instance) => instance is not null && ItemsDict.ContainsKey(instance.ParentId);

    public TItem? GetItem(string instanceId) => ItemsDict.GetValueOrDefault(instanceId);

    public TItem? Find(Func<TItem, bool>? condition)
    {
        if (condition is null)
        {
            ModelConsole.WriteLine("[ASI] condition for Find() was null, returning null");
            return null;
        }

        return Items.FirstOrDefault(condition);
    }

    public IEnumerable<TItem> FindAll(Func<TItem, bool>? condition) => condition is null ? Items : Items.Where(condition);

    public IEnumerable<string> InstanceIdsWhere(Func<TItem, bool>? condition) => FindAll(condition).Select(item => item.InstanceId);

    public virtual IEnumerable<TItem> FindAll(ItemClass itemClass) => Items.Where(item => item.Class == itemClass);

    /// <summary>Adds the item, or applies it to the item of the same instance id, which then takes its custom data.</summary>
    public virtual bool TryAdd(TItem? item, bool set)
    {
        if (item is null)
        {
            return false;
        }

        if (ItemsDict.TryGetValue(item.InstanceId, out var existing))
        {
            var result = TryUpdate(item.InstanceId, (long)item.Amount, set);
            existing.SetCustomData(item.CustomData);
            return result;
        }

        ItemsDict[item.InstanceId] = item;
        return true;
    }

    public bool TryAddItems(IEnumerable<TItem>? items)
    {
        if (items is null)
        {
            return true;
        }

        foreach (var item in items)
        {
            if (!TryAdd(item, false))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Adds a currency amount as a balance, or as an item when its type is held as an item.</summary>
    public bool TryAdd(Currency? currency)
    {
        if (currency is null)
        {
            return false;
        }

        if (currency.ItemType.TreatAsItem)
        {
            // An amount is added to the held one on every kind of inventory, even where re-adding an item replaces it.
            var item = CreateItemForCurrency(currency);
            return item is not null && ItemsDict.ContainsKey(item.InstanceId)
                ? TryUpdate(item.InstanceId, item.Amount, false)
                : TryAdd(item, false);
        }

        if (Currencies.TryGetValue(currency.DisplayName, out var balance))
        {
            balance.Amount = Clamp((long)balance.Amount + currency.Amount);
            return true;
        }

        Currencies[currency.DisplayName] = currency;
        return true;
    }

    /// <summary>
    /// Adds <paramref name="amount"/> to, or with <paramref name="set"/> replaces, the balance or item
    /// amount of an id. Nothing may go below zero; an item that reaches 0 is removed.
    /// </summary>
    public virtual bool TryUpdate(string id, long amount, bool set)
    {
        if (Currencies.TryGetValue(id, out var balance))
        {
            var next = set ? amount : (long)balance.Amount + amount;
            if (next < 0)
            {
                return false;
            }

            balance.Amount = Clamp(next);
            return true;
        }

        if (ItemsDict.TryGetValue(id, out var item))
        {
            var next = set ? amount : (long)item.Amount + amount;
            if (next < 0)
            {
                return false;
            }

            if (next == 0)
            {
                ItemsDict.Remove(id);
            }
            else
            {
                item.Amount = Clamp(next);
            }

            return true;
        }

        return false;
    }

    public bool TryUpdate(string id, uint amount, bool set) => TryUpdate(id, (long)amount, set);

    public bool TryUpdate(TItem? item, bool set) => item is not null && TryAdd(item, set);

    public bool TryUpdate(Currency? currency, bool set)
    {
        if (currency is null)
        {
            return false;
        }

        if (!Currencies.ContainsKey(currency.DisplayName))
        {
            return TryAdd(currency);
        }

        return TryUpdate(currency.DisplayName, currency.Amount, set);
    }

    public bool TryUpdate(IEnumerable<TItem>? items, bool set)
    {
        if (items is null)
        {
            return false;
        }

        foreach (var item in items)
        {
            if (!TryUpdate(item, set))
            {
                return false;
            }
        }

        return true;
    }

    public bool TryUpdate(IEnumerable<Currency>? currencies, bool set)
    {
        if (currencies is null)
        {
            return false;
        }

        foreach (var currency in currencies)
        {
            if (!TryUpdate(currency, set))
            {
                return false;
            }
        }

        return true;
    }

    public void Remove(TItem? item)
    {
        if (item is not null)
        {
            RemoveItem(item.InstanceId);
        }
    }

    public void Remove(IEnumerable<TItem> items)
    {
        foreach (var item in items.ToList())
        {
            Remove(item);
        }
    }

    public void RemoveItem(string id) => ItemsDict.Remove(id);

    public void Clear()
    {
        ItemsDict.Clear();
        Currencies.Clear();
    }

    /// <summary>A new item holding a currency amount, for currencies held as items.</summary>
    public abstract TItem? CreateItemForCurrency(Currency? currency);

    protected static uint Clamp(long value) => value < 0 ? 0 : value > uint.MaxValue ? uint.MaxValue : (uint)value;

    private List<TItem> ItemsOf(string uniqueId) => ItemsDict.Values.Where(item => item.UniqueId == uniqueId).ToList();
}
