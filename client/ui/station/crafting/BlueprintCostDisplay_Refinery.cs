using Tavrin.Client.Player;
using Tavrin.Model.Config.Economy;

namespace Tavrin.Client.UI.Station;

/// <summary>The refinery's cost display, with the conversion rate of one run.</summary>
public class BlueprintCostDisplay_Refinery : BlueprintCostDisplay_Base
{
    public ConversionDisplay? ConversionDisplay;

    public override void Setup(ClientFactoryEntity factory, BlueprintObject blueprint, int amount)
    {
        base.Setup(factory, blueprint, amount);
        ConversionDisplay?.Setup(factory, blueprint);
    }
}
