using Tavrin.Model.DataCenters;
using Tavrin.Model.Timing;

namespace Tavrin.Model.Config.Shop;

/// <summary>The "ShopData" sheet.</summary>
public class ShopDataCenter : SimpleElementDataCenter<ShopListingConfig>
{
    public override DataCenterType DataType => DataCenterType.ShopData;

    /// <summary>
    /// The entries of a shop in sheet order, leaving out hidden ones. Restrictions are tested at the
    /// current UTC time, the clock that events and resets are defined in.
    /// </summary>
    public List<ShopEntry> GetShopEntries(string shopId)
    {
        var now = ModelClock.UtcNow;
        var entries = new List<ShopEntry>();
        ForEachElement(listing =>
        {
            if (listing.OfferedInShop(shopId) && listing.TryGetShopEntry(shopId, out var entry) && entry!.GetRestriction(now).Kind != ShopItemRestriction.Hidden)
            {
                entries.Add(entry);
            }
        });
        return entries;
    }
}
