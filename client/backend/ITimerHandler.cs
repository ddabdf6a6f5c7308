namespace Tavrin.Client.Backend;

/// <summary>The crafting and mining timers of the player.</summary>
public interface ITimerHandler
{
}
