using Tavrin.Model.Config.Shop;

namespace Tavrin.Client.UI.Station;

/// <summary>A shop listing line's configuration: its add control reports the line through <see cref="ClickAddCallback"/>.</summary>
public class ShopEntryConfig : ShopEntryConfigBase<ShopEntryDisplay>
{
    public Action<ShopEntryDisplay>? ClickAddCallback;

    public ShopEntryConfig()
    {
    }

    public ShopEntryConfig(ShopEntry? entry)
        : base(entry)
    {
    }
}
