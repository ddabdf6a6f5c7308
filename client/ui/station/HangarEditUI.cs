namespace Tavrin.Client.UI.Station;

/// <summary>The hangar editor panel: the squads of the flagship's hangars. Its content belongs to the station screens; until built it keeps whether it is set up.</summary>
public class HangarEditUI : FramedPanelUI
{
}
