using Tavrin.Client.Player;

namespace Tavrin.Client.UI.Station;

/// <summary>The details of one stored item.</summary>
public class InternalPanelData_StorageDetails : InternalViewPanelData
{
    public override InternalPanelType PanelType => InternalPanelType.StorageDetails;

    public ItemInstanceBase? ItemToShow;
}
