namespace Tavrin.Client.UI.Missions;

/// <summary>Plays the cinematics of missions and the tutorial.</summary>
public interface ICinematicHandler
{
}
