namespace Tavrin.Client.UI.Station;

/// <summary>The stash panel. Its content belongs to the station screens; until built it keeps whether it is set up.</summary>
public class StashUI : FramedPanelUI
{
}
