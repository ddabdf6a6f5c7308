using Tavrin.Model.Items;

namespace Tavrin.Model.Inventories;

/// <summary>What one owner has: items by instance id and currency balances by code.</summary>
public interface IInventory<T>
{
    IEnumerable<Currency> Balances { get; }

    IEnumerable<T> Items { get; }

    bool CanAfford(string id, long amount);

    T? Find(Func<T, bool>? condition);

    void Remove(T? item);

    void RemoveItem(string id);

    bool TryAdd(T? item, bool set);

    bool TryAdd(Currency? currency);

    IEnumerable<T> FindAll(Func<T, bool>? condition);

    IEnumerable<T> FindAll(ItemClass itemClass);
}
