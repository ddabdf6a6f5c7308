using Tavrin.Model.Config.Economy;
using Tavrin.Model.DataCenters;
using Tavrin.Model.Items;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Model.Config.Shop;

/// <summary>The "SellData" sheet: what a faction's traders pay for an item.</summary>
public class SellDataCenter : SimpleElementDataCenter<SellData>
{
    public override DataCenterType DataType => DataCenterType.SellData;

    /// <summary>
    /// The smallest factor of the rows that buy the item for the faction; 0 when none does. A currency (an item
    /// tagged <see cref="ItemTag.Currency"/>, such as "CR" or "RP") is never bought, whatever the rows say:
    /// the traders would otherwise pay credits for credits.
    /// </summary>
    public float GetModForFaction(IItemInstance? item, Faction faction)
    {
        if (!IsSellable(item))
        {
            return 0f;
        }

        var factors = CachedElements.Values
            .Where(row => row.CanSellItem(item) && row.CanSellToFaction(faction))
            .Select(row => row.GetPriceModForFaction(faction))
            .ToList();
        return factors.Count == 0 ? 0f : factors.Min();
    }

    /// <summary>False for no item and for a currency; refined resources and everything else go by the rows.</summary>
    public static bool IsSellable(IItemInstance? item) => item is not null && !item.Tags.Contains(ItemTag.Currency);

    public bool CanSellToFaction(IItemInstance? item, Faction faction) => GetModForFaction(item, faction) > 0f;

    /// <summary>factor × (base price × npcMod), in single precision; false when no row buys the item.</summary>
    public bool TryGetSellPrice(IItemInstance? item, Faction faction, float npcMod, CatalogDataCenter? catalog, out float price)
    {
        price = 0f;
        if (item is null)
        {
            return false;
        }

        var factor = GetModForFaction(item, faction);
        if (factor <= 0f)
        {
            return false;
        }

        var basePrice = (float)(catalog?.GetBasePrice(item.UniqueId) ?? ItemData.FALLBACK_PRICE);
        price = factor * (basePrice * npcMod);
        return true;
    }

    /// <summary>The items the faction buys, tested again on every walk.</summary>
    public IEnumerable<T> FilterForSellable<T>(IEnumerable<T> items, Faction faction)
        where T : IItemInstance => items.Where(item => CanSellToFaction(item, faction));
}
