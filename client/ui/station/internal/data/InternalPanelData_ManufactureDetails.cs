/*
 * Carries a module id or a blueprint to the crafting job panel; InternalPanelData_Manufacture
 * names this class as its details type.
 */
using Tavrin.Model.Config.Economy;

namespace Tavrin.Client.UI.Station;

/// <summary>The job details of the manufacture menu.</summary>
public class InternalPanelData_ManufactureDetails : BlueprintCraftingViewPanelData
{
    public override InternalPanelType PanelType => InternalPanelType.ManufactureDetails;

    public override BlueprintType BlueprintType => BlueprintType.Crafting;
}
