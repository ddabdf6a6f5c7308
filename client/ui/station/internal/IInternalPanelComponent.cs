namespace Tavrin.Client.UI.Station;

/// <summary>The content of a panel of the internal module view.</summary>
public interface IInternalPanelComponent : IViewPanelComponent<InternalPanelType, InternalViewPanelData, IInternalViewHandler>
{
    /// <summary>The view's back button was pressed while this panel was shown.</summary>
    void HandleClickBack();
}
