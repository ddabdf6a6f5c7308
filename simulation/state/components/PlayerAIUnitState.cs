/*
 * Names the states held in UnitData.PlayerAIUnitState, a field separate from the NPCAIUnitState
 * beside it; the default is Idle.
 */
namespace Tavrin.Simulation.State.Components;

/// <summary>State of a player unit's behaviour.</summary>
public enum PlayerAIUnitState
{
    Idle = 0,
    Neutral = 1,
    Aggressive = 2,
    Defensive = 3,
    Dock = 4,
    SpecificMovePos = 5,
    AttackManualTarget = 6,
    RecoverPlayerFlagship = 7,
    MoveToResourceTarget = 8,
    MineResources = 9,
}
