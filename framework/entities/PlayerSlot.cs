namespace Tavrin.Framework;

/// <summary>The seat of a match player that owns entities.</summary>
public enum PlayerSlot
{
    None = 0,
    Player1 = 1,
    Player2 = 2,
    Player3 = 3,
    Player4 = 4,
    Player5 = 5,
    Player6 = 6,
    Player7 = 7,
    Player8 = 8,
    Player9 = 9,
    Player10 = 10,
    Neutral = 20,
}
