/*
 * Writes what a single run consumes and yields at a given factory as a text, next to a fixed icon.
 * Both numbers come from BlueprintHelper, so they depend on the factory as well as the blueprint.
 */
using System.Globalization;
using Tavrin.Client.Player;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Model.Config.Economy;

namespace Tavrin.Client.UI.Station;

/// <summary>A refinery blueprint's rate: the first input of one run over the yield of one run ("10/4").</summary>
public class ConversionDisplay : IconValueDisplay<BlueprintObject>
{
    [NotAuthored]
    public ClientFactoryEntity? Factory;

    public void Setup(ClientFactoryEntity factory, BlueprintObject blueprint)
    {
        // Stored before the blueprint is handed on, because GetTextForData gives an empty text
        // without a factory.
        Factory = factory;
        Setup(blueprint);
    }

    public void Refresh() => UpdateText();

    public override string GetTextForData(BlueprintObject? data)
    {
        if (data == null || Factory == null)
            return string.Empty;
        // Only input 0 counts, and the ratio is not reduced: 10 in and 4 out stay 10/4, not 5/2.
        var input = BlueprintHelper.GetInputInfo(Factory, data, 1).GetTotalAmount(0);
        var output = BlueprintHelper.GetOutputInfo(Factory, data, 1).TotalYield;
        return input.ToString(CultureInfo.InvariantCulture) + "/" + output.ToString(CultureInfo.InvariantCulture);
    }

    public override Sprite? GetIconForData(BlueprintObject? data) => IconSpriteMapping.GetForId("Conversion");
}
