namespace Tavrin.Client.Match;

/// <summary>The UI components whose open state the mission goals read.</summary>
public enum UICompomentType
{
    None = 0,
    SensorManager = 1,
}
