namespace Tavrin.Client.UI.Station;

/// <summary>The external module view as its panels see it.</summary>
public interface IExternalViewHandler : IViewPanelHandler<ExternalPanelType, ExternalViewPanelData>
{
}
