/*
 * Requests the log panel; GetBridgePanelData creates it for BridgeTab.Log.
 */
namespace Tavrin.Client.UI.Station;

/// <summary>The bridge's log tab.</summary>
public class InternalPanelData_BridgeLog : InternalViewPanelData
{
    public override InternalPanelType PanelType => InternalPanelType.BridgeLog;
}
