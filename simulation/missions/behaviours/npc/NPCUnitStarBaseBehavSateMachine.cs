/*
 * Adds no transitions to the state machine it extends, so no rule here moves a unit out of its
 * stored state, and the lone progressor leaves the unit untouched.
 */
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Missions;

/// <summary>The level's star base: it stays in <c>Idle</c> and is given no move and no target; its weapons choose their own.</summary>
public sealed class NPCUnitStarBaseBehavSateMachine : QuantumStateMachine<EntityRefUnit, PlayerAIUnitState>
{
    protected override StateProgressorFactory<EntityRefUnit, PlayerAIUnitState> GetProgressorFactory() => new StarBaseBehavSateFactory();

    /// <summary>
    /// A further behaviour needs both a row here and a progressor in the factory.
    /// </summary>
    protected override void SetStateTransitions()
    {
    }

    protected override void SetEntityState(EntityRefUnit entityRef, PlayerAIUnitState targetState, Frame f)
    {
        var unit = f.GetUnit(entityRef);
        // A reference that names no unit drops the write without an error.
        if (!unit.IsNull)
            unit.Value.UnitData.PlayerAIUnitState = targetState;
    }

    protected override PlayerAIUnitState GetCurrentStateFromUnit(EntityRefUnit entityRef, Frame f)
    {
        var unit = f.GetUnit(entityRef);
        // A missing unit reads as Idle, the one state the factory can serve.
        return unit.IsNull ? PlayerAIUnitState.Idle : unit.Value.UnitData.PlayerAIUnitState;
    }

    /// <summary>Does nothing.</summary>
    public sealed class IdleStateProgressor : StateProgressor<EntityRefUnit>
    {
        public override void ProgressState(EntityRefUnit entity, Frame f)
        {
        }
    }

    /// <summary>Only <c>Idle</c> has a progressor.</summary>
    public sealed class StarBaseBehavSateFactory : StateProgressorFactory<EntityRefUnit, PlayerAIUnitState>
    {
        /// <summary>
        /// Any other stored state, such as MineResources, gets null and no log entry.
        /// </summary>
        public override StateProgressor<EntityRefUnit>? GetProgressorForType(PlayerAIUnitState type) =>
            type == PlayerAIUnitState.Idle ? new IdleStateProgressor() : null;
    }
}
