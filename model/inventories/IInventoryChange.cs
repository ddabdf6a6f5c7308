using Tavrin.Model.Items;

namespace Tavrin.Model.Inventories;

/// <summary>One planned change of an inventory, replayed by a transaction validator in order of <see cref="SortValue"/>.</summary>
public interface IInventoryChange<TInventory, TItem>
    where TInventory : AbstractInventory<TItem>
    where TItem : AbstractItem<TItem>
{
    int SortValue { get; }

    ItemType ItemType { get; }

    int Amount { get; }

    bool VerifyChange(ITransactionValidator<TInventory, TItem> validator, TInventory? inventory);
}
