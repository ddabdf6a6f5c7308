namespace Tavrin.Simulation.State.Components;

/// <summary>Multiplayer mode of a mission.</summary>
public enum MissionMPType
{
    Multi = 0,
    Single = 1,
    MultiCoop = 2,
    MultiCoopOpen = 3,
}
