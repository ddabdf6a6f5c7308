namespace Tavrin.Client.Startup;

/// <summary>The player's timers were loaded or received.</summary>
public class PlayerTimersUpdated : UserDataUpdatedMsg
{
}
