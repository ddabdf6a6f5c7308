namespace Tavrin.Client.Match;

/// <summary>Whether the player's ships mine on their own.</summary>
public enum AutoMineState
{
    None = 0,
    AutoMine = 1,
}
