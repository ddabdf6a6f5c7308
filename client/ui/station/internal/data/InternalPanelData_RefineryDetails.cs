using Tavrin.Model.Config.Economy;

namespace Tavrin.Client.UI.Station;

/// <summary>The job details of the refinery menu.</summary>
public class InternalPanelData_RefineryDetails : BlueprintCraftingViewPanelData
{
    public override InternalPanelType PanelType => InternalPanelType.RefineryDetails;

    public override BlueprintType BlueprintType => BlueprintType.Refining;
}
