namespace Tavrin.Simulation.State.Commands;

/// <summary>Where gained items and currencies come from.</summary>
public enum ItemSource
{
    Mining = 0,
    Loot = 1,
    MissionReward = 2,
    Quest = 4,
}
