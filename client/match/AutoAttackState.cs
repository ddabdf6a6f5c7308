namespace Tavrin.Client.Match;

/// <summary>Whether the player's ships attack on their own.</summary>
public enum AutoAttackState
{
    None = 0,
    AutoAttack = 1,
}
