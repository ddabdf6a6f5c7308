namespace Tavrin.Client.UI;

/// <summary>The phases of a floating icon's flight.</summary>
public enum MovePhase
{
    None = 0,
    SlowDownAndGrow = 1,
    Grow = 2,
    GoToTarget = 3,
    ReachedTarget = 4,
}
