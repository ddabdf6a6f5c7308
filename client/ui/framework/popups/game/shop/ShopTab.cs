namespace Tavrin.Client.UI;

/// <summary>The tabs of the shop popup.</summary>
public enum ShopTab
{
    Buy = 0,
    Sell = 1,
}
