using Tavrin.Model.Config.Economy;

namespace Tavrin.Client.UI.Station;

/// <summary>The job details of the research menu.</summary>
public class InternalPanelData_ResearchDetails : BlueprintCraftingViewPanelData
{
    public override InternalPanelType PanelType => InternalPanelType.ResearchDetails;

    public override BlueprintType BlueprintType => BlueprintType.Research;
}
