namespace Tavrin.Client.Match;

/// <summary>Why the simulation took a unit out of play.</summary>
public enum EntityRemoveReason
{
    None = 0,
    Killed = 1,
    Docked = 2,
    JumpedOut = 3,
}
