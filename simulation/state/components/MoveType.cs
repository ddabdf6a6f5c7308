namespace Tavrin.Simulation.State.Components;

/// <summary>Kind of a movement order.</summary>
public enum MoveType
{
    None = 0,
    DirectTarget = 1,
    FollowUnit = 2,
    RelativeToUnit = 3,
    FlyByManouver = 4,
    StayInRange = 5,
}
