namespace Tavrin.Client.Core;

/// <summary>Where a player stands after losing its flagship.</summary>
public enum PlayerDeathState
{
    NotInDeathState = 0,
    InDeathState_Recoverable = 1,
    InDeathState_Recovering = 2,
    InDeathState_Unrecoverable = 3,
}
