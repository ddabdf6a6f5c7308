namespace Tavrin.Client.UI.Station;

/// <summary>The squads of the hangars.</summary>
public class InternalPanelData_Squads : InternalViewPanelData
{
    public override InternalPanelType PanelType => InternalPanelType.Squads;
}
