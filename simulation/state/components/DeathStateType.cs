namespace Tavrin.Simulation.State.Components;

/// <summary>The flagship's death state.</summary>
public enum DeathStateType
{
    NotInDS = 0,
    InDSRecoverable = 1,
    InDSRecovering = 2,
    InDSUnrecoverable = 3,
}
