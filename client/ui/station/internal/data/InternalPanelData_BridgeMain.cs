/*
 * Requests the main bridge panel, which also opens without a valid tab hint.
 */
namespace Tavrin.Client.UI.Station;

/// <summary>The bridge's main tab.</summary>
public class InternalPanelData_BridgeMain : InternalViewPanelData
{
    public override InternalPanelType PanelType => InternalPanelType.BridgeMain;
}
