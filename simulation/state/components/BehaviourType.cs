namespace Tavrin.Simulation.State.Components;

/// <summary>Behaviour of a computer fleet.</summary>
public enum BehaviourType
{
    None = 0,
    Patrol = 1,
    Defend = 2,
    AttackBase = 3,
}
