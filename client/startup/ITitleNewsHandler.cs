namespace Tavrin.Client.Startup;

/// <summary>The title news of the game service.</summary>
public interface ITitleNewsHandler
{
}
