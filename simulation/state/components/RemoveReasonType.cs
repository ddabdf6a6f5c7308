namespace Tavrin.Simulation.State.Components;

/// <summary>Why a unit leaves play.</summary>
public enum RemoveReasonType
{
    Killed = 1,
    Docked = 2,
    JumpedOut = 3,
}
