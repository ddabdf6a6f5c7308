namespace Tavrin.Client.UI.Station;

/// <summary>The escort set-up panel: the escorts that follow the flagship. Its content belongs to the station screens; until built it keeps whether it is set up.</summary>
public class EscortSetupUI : FramedPanelUI
{
}
