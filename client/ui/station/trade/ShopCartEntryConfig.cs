/*
 * Ties the shared shop-line settings to the cart's line display.
 */
using Tavrin.Model.Config.Shop;

namespace Tavrin.Client.UI.Station;

/// <summary>A cart line's configuration.</summary>
public class ShopCartEntryConfig : ShopEntryConfigBase<ShopCartEntryDisplay>
{
    /// <summary>
    /// Required by the new() constraint on ShopEntryDisplayBase.
    /// </summary>
    public ShopCartEntryConfig()
    {
    }

    /// <summary>
    /// Leaves ShopId empty and Amount 0.
    /// </summary>
    public ShopCartEntryConfig(ShopEntry? entry)
        : base(entry)
    {
    }
}
