namespace Tavrin.Simulation.State.Components;

/// <summary>State of a unit in a computer fleet's behaviour.</summary>
public enum NPCFleetAIUnitState
{
    Wait = 0,
    Idle = 1,
    Attack = 2,
    Patrol = 3,
}
