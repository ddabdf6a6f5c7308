namespace Tavrin.Simulation.State.Components;

/// <summary>State of the player-level behaviour.</summary>
public enum PlayerAIState
{
    Idle = 0,
    AutoAttack = 1,
    NPCDefault = 2,
}
