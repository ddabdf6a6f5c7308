/*
 * Requests the bookmarks panel; GetBridgePanelData creates it for BridgeTab.Bookmarks.
 */
namespace Tavrin.Client.UI.Station;

/// <summary>The bridge's bookmarks tab.</summary>
public class InternalPanelData_BridgeBookmarks : InternalViewPanelData
{
    public override InternalPanelType PanelType => InternalPanelType.BridgeBookmarks;
}
