using Tavrin.Model.Items;

namespace Tavrin.Model.Inventories;

/// <summary>
/// The player's own inventory: a slot capacity, and every item shown as its per-slot stacks.
/// Balances stop at 0 instead of failing, and items that reach 0 stay (with no stacks).
/// </summary>
public abstract class AbstractStackedInventory<TItem> : AbstractInventory<TItem>
    where TItem : AbstractItem<TItem>
{
    /// <summary>The capacity when there is no other figure.</summary>
    public const int DEFAULT_CAPACITY = 60;

    protected AbstractStackedInventory(int capacity)
    {
        Capacity = capacity;
    }

    public int Capacity { get; set; }

    /// <summary>The per-slot stacks of all items, item by item in map order.</summary>
    public override IEnumerable<TItem> Items => ItemsDict.Values.SelectMany(item => item.GetItemsBySlot());

    public int GetOccupiedSlots() => ItemsDict.Values.Sum(item => item.SlotsOccupied);

    public int GetFreeSlots() => Capacity - GetOccupiedSlots();

    public bool IsFull() => GetOccupiedSlots() >= Capacity;

    /// <summary>The stack "{parent}_{index}" of an item, found through the text before the last '_'.</summary>
    public TItem? GetItemStacked(string instanceId)
    {
        var cut = instanceId.LastIndexOf('_');
        if (cut < 0 || !ItemsDict.TryGetValue(instanceId[..cut], out var item))
        {
            return null;
        }

        return item.GetItemsBySlot().FirstOrDefault(stack => stack.InstanceId == instanceId);
    }

    public List<TItem> FindAllUnstacked(Func<TItem, bool>? predicate)
    {
        return predicate is null ? [.. ItemsDict.Values] : ItemsDict.Values.Where(predicate).ToList();
    }

    public TItem? FindUnstacked(Func<TItem, bool>? predicate)
    {
        return predicate is null ? null : ItemsDict.Values.FirstOrDefault(predicate);
    }

    public override IEnumerable<TItem> FindAll(ItemClass itemClass)
    {
        return ItemsDict.Values.Where(item => item.Class == itemClass).SelectMany(item => item.GetItemsBySlot());
    }

    /// <summary>An item of a present instance id takes the new amount (whatever <paramref name="set"/> says) and custom data.</summary>
    public override bool TryAdd(TItem? item, bool set)
    {
        if (item is null)
        {
            return false;
        }

        if (ItemsDict.TryGetValue(item.InstanceId, out var existing))
        {
            existing.Amount = item.Amount;
            existing.SetCustomData(item.CustomData);
            return true;
        }

        ItemsDict[item.InstanceId] = item;
        return true;
    }

    public override bool TryUpdate(string id, long amount, bool set)
    {
        if (Currencies.TryGetValue(id, out var balance))
        {
            balance.Amount = Clamp(set ? amount : (long)balance.Amount + amount);
            return true;
        }

        if (ItemsDict.TryGetValue(id, out var item))
        {
            var next = set ? amount : (long)item.Amount + amount;
            if (next < 0)
            {
                return false;
            }

            item.Amount = Clamp(next);
            return true;
        }

        return false;
    }
}
