/*
 * Plans a loss from one particular item and, on replay, subtracts it from that item's entry in the
 * inventory.
 */
using Tavrin.Model.Items;

namespace Tavrin.Model.Inventories;

/// <summary>A planned loss taken from one owned item; replayed first.</summary>
public class ItemChangeNegative<TInventory, TItem> : InventoryChange<TInventory, TItem>
    where TInventory : AbstractInventory<TItem>
    where TItem : AbstractItem<TItem>
{
    /// <summary>
    /// Either sign means a loss: 3 and -3 both become -3.
    /// </summary>
    public ItemChangeNegative(TItem item, int amount)
        : base(item.ItemType, amount > 0 ? -amount : amount)
    {
        Item = item;
    }

    public TItem Item { get; }

    public string InstanceId => Item.InstanceId;

    public override int SortValue => -10;

    public override bool VerifyChange(ITransactionValidator<TInventory, TItem> validator, TInventory? inventory)
    {
        if (inventory is null || Amount > 0 || !inventory.HasItem(Item))
        {
            return false;
        }

        // With 5 held, -3 leaves 2, while -7 returns false and changes nothing.
        return inventory.TryUpdate(Item.InstanceId, (long)Amount, false);
    }
}
