namespace Tavrin.Client.UI.Station;

/// <summary>The request for a panel of the internal module view.</summary>
public abstract class InternalViewPanelData : ViewPanelData<InternalPanelType>
{
    /// <summary>The menu whose default data this is; <c>None</c> for any other request.</summary>
    public InternalMenuType MenuType;
}
