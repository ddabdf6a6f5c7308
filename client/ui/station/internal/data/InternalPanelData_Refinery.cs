/*
 * Opens the Refinery menu on blueprints of type Refining, with no module preselected by
 * GetDefaultPanelData, and names the matching details class.
 */
using Tavrin.Model.Config.Economy;

namespace Tavrin.Client.UI.Station;

/// <summary>The refinery's blueprint selection.</summary>
public class InternalPanelData_Refinery : BlueprintSelectionViewPanelData
{
    public override InternalPanelType PanelType => InternalPanelType.Refinery;

    public override BlueprintType BlueprintType => BlueprintType.Refining;

    public override Type DetailsDataType => typeof(InternalPanelData_RefineryDetails);
}
