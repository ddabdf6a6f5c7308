/*
 * Stores the item type and signed amount of a planned change, and leaves its rank and its replay
 * to the derived kinds. Ranks put losses before gains: item losses -10, currency losses -5,
 * currency gains 5, item gains 10.
 */
using System.Globalization;
using Tavrin.Model.Items;

namespace Tavrin.Model.Inventories;

/// <summary>Base of the change kinds: an item type and a signed amount (negative for losses).</summary>
public abstract class InventoryChange<TInventory, TItem> : IInventoryChange<TInventory, TItem>
    where TInventory : AbstractInventory<TItem>
    where TItem : AbstractItem<TItem>
{
    protected InventoryChange(ItemType type, int amount)
    {
        ItemType = type;
        Amount = amount;
    }

    public ItemType ItemType { get; }

    public int Amount { get; protected set; }

    public abstract int SortValue { get; }

    /// <summary>
    /// The derived kinds apply the change to the given inventory as they check it, so pass a copy
    /// when only validating.
    /// </summary>
    public abstract bool VerifyChange(ITransactionValidator<TInventory, TItem> validator, TInventory? inventory);

    public override string ToString() => GetType().Name + " -> " + ItemType + " " + Amount.ToString(CultureInfo.InvariantCulture);
}
