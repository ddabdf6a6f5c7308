/*
 * Writes stored points and capacity once per Setup, after the base tile is drawn, so a later
 * change in points shows here after another Setup.
 */
using Tavrin.Engine.Ui;
using Tavrin.Framework.Parsing;

namespace Tavrin.Client.UI.Station;

/// <summary>A research module tile with its stored and its most research points.</summary>
public class ResearchModuleDisplay : FactoryModuleDisplay_Detailed
{
    public UiText? ResearchPointsTF;

    public override void Setup(FactoryModuleUIConfig_Simple config)
    {
        base.Setup(config);
        if (ResearchPointsTF == null)
            return;
        // Missing player data or a missing module counts as 0.
        var stored = _PlayerData?.GetStoredRP(Data) ?? 0;
        var capacity = Data?.Data.GetCurrencyCapacity() ?? 0;
        ResearchPointsTF.Text = TextUtility.FormatInt(stored) + " / " + TextUtility.FormatInt(capacity);
    }
}
