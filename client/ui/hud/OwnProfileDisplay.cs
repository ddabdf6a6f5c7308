namespace Tavrin.Client.UI.Hud;

/// <summary>The player's own profile display. Its content belongs to the HUD; until built it keeps whether it is set up.</summary>
public class OwnProfileDisplay : FramedPanelUI
{
}
