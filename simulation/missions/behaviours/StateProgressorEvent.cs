namespace Tavrin.Simulation.Missions;

/// <summary>Unit events the AI system hands to the progressor of an entity's current state.</summary>
public enum StateProgressorEvent
{
    None = 0,
    OnUnitReachedMoveTarget = 1,
    OnPatrolPointReached = 2,
}
