namespace Tavrin.Client.Core;

/// <summary>The player's timers were loaded or received.</summary>
public class PlayerTimersUpdated : UserDataUpdatedMsg
{
}
