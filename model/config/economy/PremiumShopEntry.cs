using Tavrin.Model.DataCenters;

namespace Tavrin.Model.Config.Economy;

/// <summary>A row of "PremiumShopData": a price in the game's hard currency.</summary>
public class PremiumShopEntry : DataElement
{
    public uint DefaultPrice { get; private set; } = 100;

    public override void Setup(IDictionary<string, string> config)
    {
        DefaultPrice = Extract(config, "DefaultPrice", 100u);
    }
}
