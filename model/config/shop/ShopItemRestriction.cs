namespace Tavrin.Model.Config.Shop;

/// <summary>How often an item may be bought.</summary>
public enum ShopItemRestriction
{
    None = 0,
    Daily = 1,
    Weekly = 2,
    Monthly = 3,
    Unique = 4,
    Hidden = 5,
}
