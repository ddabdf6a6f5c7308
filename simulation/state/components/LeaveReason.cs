namespace Tavrin.Simulation.State.Components;

/// <summary>Why a player leaves the bubble (8 bits on the wire).</summary>
public enum LeaveReason : byte
{
    ByChoice = 0,
    ByDeath = 1,
    Timeout = 2,
}
