namespace Tavrin.Client.UI.Station;

/// <summary>The internal module view as its panels see it.</summary>
public interface IInternalViewHandler : IViewPanelHandler<InternalPanelType, InternalViewPanelData>
{
    void GoToMenu(InternalMenuType menu);
}
