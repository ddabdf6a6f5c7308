namespace Tavrin.Simulation.State.Components;

/// <summary>State of a mission step.</summary>
public enum MissionStepState
{
    None = 0,
    Active = 1,
    Failed = 2,
    Success = 3,
}
