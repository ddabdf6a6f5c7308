namespace Tavrin.Client.UI.Hud;

/// <summary>The level reward track: the rewards of the player's levels. Its content belongs to the HUD; until built it keeps whether it is set up.</summary>
public class LevelRewardTrackUI : FramedPanelUI
{
}
