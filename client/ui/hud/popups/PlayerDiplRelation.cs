namespace Tavrin.Client.UI.Hud;

/// <summary>How a tapped unit stands to the local player, for the orders its popup offers.</summary>
public enum PlayerDiplRelation
{
    Neutral = 0,
    Self = 1,
    Friendly = 2,
    Aggressive = 3,
}
