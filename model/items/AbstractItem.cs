using System.Globalization;
using Tavrin.Model.Parsing;

namespace Tavrin.Model.Items;

/// <summary>
/// Base of every owned item: one stack of one item type with an instance id, an amount and custom
/// data, shown in inventories as per-slot stacks that are rebuilt whenever the amount is set.
/// </summary>
public abstract class AbstractItem<T> : IItemInstance
    where T : AbstractItem<T>
{
#pragma warning disable IDE1006 // the name is the one the documented contract gives
    private uint _Amount;
#pragma warning restore IDE1006

    protected AbstractItem(string instanceId, ItemType itemType, string? parentId, uint amount, IDictionary<string, string>? customData = null)
    {
        InstanceId = instanceId;
        ItemType = itemType;
        ParentId = string.IsNullOrEmpty(parentId) ? instanceId : parentId;
        CustomData = customData;

        // Set last: the stacks are built from the finished item and share its custom data.
        Amount = amount;
    }

    public virtual string InstanceId { get; }

    /// <summary>For a per-slot stack the id it was split from; the instance id for an item itself.</summary>
    public virtual string ParentId { get; }

    public virtual ItemType ItemType { get; }

    /// <summary>Setting the amount of an item (not of a stack) rebuilds its stacks.</summary>
    public virtual uint Amount
    {
        get => _Amount;
        set
        {
            _Amount = value;
            if (!string.IsNullOrEmpty(InstanceId) && InstanceId == ParentId)
            {
                UpdateStackedItems();
            }
        }
    }

    public virtual string UniqueId => ItemType.UniqueId;

    public virtual ItemClass Class => ItemType.Class;

    public virtual int Tier => ItemType.Tier;

    public virtual Rarity Rarity => ItemType.Rarity;

    public virtual int SlotsOccupied => ItemType.GetSlotsOccupied(Amount);

    public virtual OrderedSet<ItemTag> Tags => ItemType.Tags;

    public virtual IDictionary<string, string>? CustomData { get; private set; }

    protected List<T> CachedStackedItems { get; } = [];

    /// <summary>Makes the map the custom data (the same object, no copy).</summary>
    public virtual void SetCustomData(IDictionary<string, string>? data) => CustomData = data;

    public virtual TValue GetFromCustomData<TValue>(string key, TValue defaultValue)
    {
        if (CustomData is null || string.IsNullOrEmpty(key))
        {
            return defaultValue;
        }

        return JSONDataHelper.GetAs(CustomData, key, defaultValue);
    }

    /// <summary>A new stack for index <paramref name="index"/> holding <paramref name="amount"/> units, with the instance id "{id}_{index}".</summary>
    public abstract T GetStackClone(int index, int amount);

    /// <summary>Full stacks of the stack size followed by one stack with the rest.</summary>
    public void UpdateStackedItems()
    {
        CachedStackedItems.Clear();
        var stackSize = (uint)ItemType.EffectiveStackSize;
        var remaining = Amount;
        var stacks = ItemType.CalculateSlots(Amount);
        for (var index = 0; index < stacks; index++)
        {
            var stackAmount = remaining < stackSize ? remaining : stackSize;
            CachedStackedItems.Add(GetStackClone(index, (int)stackAmount));
            if (stackSize < remaining)
            {
                remaining -= stackAmount;
            }
        }
    }

    /// <summary>The per-slot stacks (the list itself).</summary>
    public List<T> GetItemsBySlot() => CachedStackedItems;

    /// <summary>False without custom data or key; otherwise whether the cell (the default when missing) equals the target.</summary>
    public bool CustomDataEquals<V>(string key, V target, V defaultValue)
    {
        if (CustomData is null || string.IsNullOrEmpty(key))
        {
            return false;
        }

        return EqualityComparer<V>.Default.Equals(JSONDataHelper.GetAs(CustomData, key, defaultValue), target);
    }

    public override string ToString() => InstanceId + ": " + UniqueId + "(" + Amount.ToString(CultureInfo.InvariantCulture) + ")";
}
