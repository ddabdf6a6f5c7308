using Tavrin.Client.Player;

namespace Tavrin.Client.UI.Station;

/// <summary>The storage list, optionally focusing an item.</summary>
public class InternalPanelData_Storage : InternalViewPanelData
{
    public override InternalPanelType PanelType => InternalPanelType.Storage;

    public ItemInstanceBase? ItemToFocus;
}
