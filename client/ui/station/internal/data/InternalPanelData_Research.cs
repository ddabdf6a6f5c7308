/*
 * Opens the Research menu on blueprints of type Research, with no module preselected by
 * GetDefaultPanelData, and names the matching details class.
 */
using Tavrin.Model.Config.Economy;

namespace Tavrin.Client.UI.Station;

/// <summary>The research selection.</summary>
public class InternalPanelData_Research : BlueprintSelectionViewPanelData
{
    public override InternalPanelType PanelType => InternalPanelType.Research;

    public override BlueprintType BlueprintType => BlueprintType.Research;

    public override Type DetailsDataType => typeof(InternalPanelData_ResearchDetails);
}
