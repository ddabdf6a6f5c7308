namespace Tavrin.Client.UI.Missions;

/// <summary>Whether a tutorial highlight goes on or off.</summary>
public enum HighlightState
{
    On = 0,
    Off = 1,
}
