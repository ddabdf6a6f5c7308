namespace Tavrin.Client.UI.Hud;

/// <summary>The raid lobby panel: the members of the raid group and its mission. Its content belongs to the HUD; until built it keeps whether it is set up.</summary>
public class RaidLobbyUI : FramedPanelUI
{
}
