using Tavrin.Model.Config.Shop;

namespace Tavrin.Client.UI.Station;

/// <summary>What a shop line is given: the entry, the shop it belongs to and, for cart lines, a unit count.</summary>
public class ShopEntryConfigBase<TDisplay> : ElementConfigBase<ShopEntry, TDisplay>
{
    public string ShopId = string.Empty;

    public int Amount;

    public ShopEntryConfigBase()
    {
    }

    public ShopEntryConfigBase(ShopEntry? entry)
        : base(entry)
    {
    }
}
