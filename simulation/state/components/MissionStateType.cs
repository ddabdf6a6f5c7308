namespace Tavrin.Simulation.State.Components;

/// <summary>State of the mission run.</summary>
public enum MissionStateType
{
    None = 0,
    JoinPhase = 1,
    Running = 2,
    FinishedSuccess = 3,
    FinishedFail = 4,
}
