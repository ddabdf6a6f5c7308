namespace Tavrin.Model.Config.Shop;

/// <summary>How a shop entry is marked.</summary>
public enum ShopMarker
{
    None = 0,
    New = 1,
    Event = 2,
}
