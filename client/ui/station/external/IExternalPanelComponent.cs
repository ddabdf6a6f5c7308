namespace Tavrin.Client.UI.Station;

/// <summary>The content of a panel of the external module view.</summary>
public interface IExternalPanelComponent : IViewPanelComponent<ExternalPanelType, ExternalViewPanelData, IExternalViewHandler>
{
    /// <summary>The view's back button was pressed while this panel was shown.</summary>
    void HandleClickBack();
}
