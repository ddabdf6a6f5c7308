namespace Tavrin.Client.UI.Station;

/// <summary>The external module view as its panels see it.</summary>
public interface IExternalViewHandler : IViewPanelHandler<ExternalPanelType, ExternalViewPanelData>
{
    /// <summary>Dresses the shown flagship with its modules and previews a module in a slot; none when the view has none.</summary>
    IShipSlotPreview? SlotPreview { get; }
}
