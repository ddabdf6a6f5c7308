/*
 * Replays a planned gain on the inventory it is given: the amount goes to TryUpdate for a held
 * stackable item of the same id, otherwise to a new item from the validator.
 */
using Tavrin.Model.Items;

namespace Tavrin.Model.Inventories;

/// <summary>A planned item gain on a stacked inventory: finds the held item by item id among whole items.</summary>
public class StackedItemChangePositive<TInventory, TItem> : ItemChangePositive<TInventory, TItem>
    where TInventory : AbstractStackedInventory<TItem>
    where TItem : AbstractItem<TItem>
{
    public StackedItemChangePositive(ItemType type, int amount)
        : base(type, amount)
    {
    }

    public override bool VerifyChange(ITransactionValidator<TInventory, TItem> validator, TInventory? inventory)
    {
        if (inventory is null || Amount < 0)
        {
            return false;
        }

        var held = inventory.FindUnstacked(item => item.UniqueId == ItemType.UniqueId);
        // IsStackable needs a stack size above 1; at size 1 the gain takes the TryAdd path
        // although such an item is held.
        if (held is not null && held.ItemType.IsStackable)
        {
            return inventory.TryUpdate(held.InstanceId, (long)Amount, false);
        }

        return inventory.TryAdd(validator.GetTransactionItem(ItemType, Amount), false);
    }
}
