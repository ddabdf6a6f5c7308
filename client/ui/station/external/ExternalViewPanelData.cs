namespace Tavrin.Client.UI.Station;

/// <summary>The request for a panel of the external module view.</summary>
public abstract class ExternalViewPanelData : ViewPanelData<ExternalPanelType>
{
}
