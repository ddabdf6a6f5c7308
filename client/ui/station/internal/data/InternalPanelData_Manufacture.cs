/*
 * Opens the Factory menu on its blueprint selection, with no module preselected by
 * GetDefaultPanelData, and pairs it with the ManufactureDetails data class.
 */
using Tavrin.Model.Config.Economy;

namespace Tavrin.Client.UI.Station;

/// <summary>The factory's blueprint selection.</summary>
public class InternalPanelData_Manufacture : BlueprintSelectionViewPanelData
{
    public override InternalPanelType PanelType => InternalPanelType.Manufacture;

    public override BlueprintType BlueprintType => BlueprintType.Crafting;

    public override Type DetailsDataType => typeof(InternalPanelData_ManufactureDetails);
}
