/*
 * Binds the stacked inventory to SimpleItem, with the caller's slot capacity and with SimpleItems
 * turning currencies into items.
 */
using Tavrin.Model.Items;

namespace Tavrin.Model.Inventories;

/// <summary>The model's own stacked inventory.</summary>
public class SimpleInventory : AbstractStackedInventory<SimpleItem>
{
    public SimpleInventory(int cap)
        : base(cap)
    {
    }

    public override SimpleItem? CreateItemForCurrency(Currency? currency) => SimpleItems.ForCurrency(currency);
}
