namespace Tavrin.Model.Pcg.Missions;

/// <summary>Stored values; the numbers are part of the sheets and of the mission data.</summary>
public enum BehaviourType
{
    None = 0,
    Patrol = 1,
    Defend = 2,
    AttackBase = 3,
}
