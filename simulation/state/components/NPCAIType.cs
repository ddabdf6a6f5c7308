namespace Tavrin.Simulation.State.Components;

/// <summary>Behaviour of a computer faction.</summary>
public enum NPCAIType
{
    None = 0,
    Passive = 1,
    FollowFlagship = 2,
    Defensive = 3,
    Aggressive = 4,
}
