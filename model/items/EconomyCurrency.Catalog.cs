using Tavrin.Model.Config.Economy;

namespace Tavrin.Model.Items;

public partial class EconomyCurrency
{
    /// <summary>The currency's item type from the catalogue; null without row or when the row is no currency.</summary>
    public ItemType? GetItemType(CatalogDataCenter? catalog) => Currency.GetItemType(catalog?.GetDataElement(UniqueId));
}
