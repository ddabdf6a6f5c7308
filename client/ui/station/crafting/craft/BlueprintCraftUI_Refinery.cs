namespace Tavrin.Client.UI.Station;

/// <summary>The refinery craft UI: no amount limit, and amounts shown as runs × the refined units of one run.</summary>
public class BlueprintCraftUI_Refinery : BlueprintCraftUI_Slider
{
    public override int AmountDisplayFactor =>
        FactoryEntity == null || DisplayedBlueprint == null ? 1 : BlueprintHelper.GetOutputInfo(FactoryEntity, DisplayedBlueprint, 1).TotalYield;

    public override int AmountLimit => int.MaxValue;
}
