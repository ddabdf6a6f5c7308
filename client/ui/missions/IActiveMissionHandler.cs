namespace Tavrin.Client.UI.Missions;

/// <summary>The mission the player is on.</summary>
public interface IActiveMissionHandler
{
}
