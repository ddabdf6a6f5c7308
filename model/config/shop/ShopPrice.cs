using Tavrin.Model.Config.Economy;
using Tavrin.Model.DataCenters;

namespace Tavrin.Model.Config.Shop;

/// <summary>The price of one unit of an item type in a shop, as client and service both compute it.</summary>
public static class ShopPrice
{
    /// <summary>
    /// (shop factor × base price) × listing factor in single precision, truncated toward zero, in the listing's
    /// currency. False when the sheet has no listing of the item, or the listing gives no price for the shop at
    /// <paramref name="now"/>. The shop factor is the first <c>ShopPriceModifiers</c> entry of the shop, else 1.
    /// </summary>
    public static bool TryGetPrice(ShopDataCenter shops, CatalogDataCenter items, GlobalDataCenter globals, string? itemId, string? shopId, DateTime now,
        out (string Currency, uint Amount) price)
    {
        price = default;
        if (string.IsNullOrEmpty(itemId) || string.IsNullOrEmpty(shopId) || shops.GetDataElement(itemId) is not { } listing
            || !listing.TryGetPriceMod(shopId, now, out var modifier) || string.IsNullOrEmpty(modifier.Currency))
        {
            return false;
        }

        var basePrice = (float)items.GetBasePrice(itemId);
        var shopFactor = globals.ShopPriceModifiers?.FirstOrDefault(pair => pair.Item1 == shopId)?.Item2 ?? 1f;
        var amount = shopFactor * basePrice * modifier.Factor;
        price = (modifier.Currency, amount <= 0f || float.IsNaN(amount) ? 0u : amount >= uint.MaxValue ? uint.MaxValue : (uint)amount);
        return true;
    }
}
