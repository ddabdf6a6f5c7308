using Tavrin.Model.Items;

namespace Tavrin.Model.Inventories;

/// <summary>A planned currency gain or loss; losses are replayed before gains.</summary>
public class CurrencyChange<TInventory, TItem> : InventoryChange<TInventory, TItem>
    where TInventory : AbstractInventory<TItem>
    where TItem : AbstractItem<TItem>
{
    public CurrencyChange(ItemType type, int amount)
        : base(type, amount)
    {
    }

    public override int SortValue => Math.Sign(Amount) * 5;

    /// <summary>
    /// A loss must be affordable: a stacked inventory would otherwise stop the balance at 0 and
    /// report success, and an unaffordable change would validate.
    /// </summary>
    public override bool VerifyChange(ITransactionValidator<TInventory, TItem> validator, TInventory? inventory)
    {
        if (inventory is null)
        {
            return false;
        }

        if (Amount == 0)
        {
            return true;
        }

        if (Amount < 0)
        {
            return inventory.CanAfford(ItemType.UniqueId, -(long)Amount) && inventory.TryUpdate(ItemType.UniqueId, (long)Amount, false);
        }

        return inventory.TryAdd(new Currency(ItemType, Amount));
    }
}
