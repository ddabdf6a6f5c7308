using Tavrin.Model.Items;

namespace Tavrin.Model.Inventories;

/// <summary>Supplies the items that planned gains add.</summary>
public interface ITransactionValidator<TInventory, TItem>
    where TInventory : AbstractInventory<TItem>
    where TItem : AbstractItem<TItem>
{
    TItem GetTransactionItem(ItemType itemType, int amount);
}
