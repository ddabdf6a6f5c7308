using Tavrin.Model.Items;

namespace Tavrin.Model.Inventories;

/// <summary>The model's own inventory without stacking or capacity.</summary>
public class SimpleFlagshipInventory : AbstractInventory<SimpleItem>
{
    public override SimpleItem? CreateItemForCurrency(Currency? currency) => SimpleItems.ForCurrency(currency);
}
