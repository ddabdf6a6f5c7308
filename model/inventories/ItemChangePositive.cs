using Tavrin.Model.Items;

namespace Tavrin.Model.Inventories;

/// <summary>A planned item gain; replayed last.</summary>
public class ItemChangePositive<TInventory, TItem> : InventoryChange<TInventory, TItem>
    where TInventory : AbstractInventory<TItem>
    where TItem : AbstractItem<TItem>
{
    public ItemChangePositive(ItemType type, int amount)
        : base(type, amount)
    {
    }

    public override int SortValue => 10;

    /// <summary>Raises a held stackable item of the item id, or adds a new item from the validator.</summary>
    public override bool VerifyChange(ITransactionValidator<TInventory, TItem> validator, TInventory? inventory)
    {
        if (inventory is null || Amount < 0)
        {
            return false;
        }

        var held = inventory.GetItem(ItemType.UniqueId);
        if (held is not null && held.ItemType.IsStackable)
        {
            return inventory.TryUpdate(held.InstanceId, (long)Amount, false);
        }

        return inventory.TryAdd(validator.GetTransactionItem(ItemType, Amount), false);
    }
}
