namespace Tavrin.Client.UI.Missions;

/// <summary>A tutorial highlight switched on or off.</summary>
public enum HighlightState
{
    On = 0,
    Off = 1,
}
