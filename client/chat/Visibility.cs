namespace Tavrin.Client.Chat;

/// <summary>Where a mission-objective marker is shown.</summary>
public enum Visibility
{
    SensorManager = 0,
    Always = 1,
}
