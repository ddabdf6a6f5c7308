namespace Tavrin.Client.Entities;

/// <summary>Where a mission-objective marker is shown.</summary>
public enum Visibility
{
    SensorManager = 0,
    Always = 1,
}
