using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Missions;

/// <summary>A unit machine whose state is the unit's <see cref="UnitData.PlayerAIUnitState"/>.</summary>
public abstract class PlayerUnitStateMachine : QuantumStateMachine<EntityRefUnit, PlayerAIUnitState>
{
    protected override void SetEntityState(EntityRefUnit entityRef, PlayerAIUnitState targetState, Frame f)
    {
        var unit = f.GetUnit(entityRef);
        if (!unit.IsNull)
            unit.Value.UnitData.PlayerAIUnitState = targetState;
    }

    /// <summary>The stored state; <c>Idle</c> for a reference that names no unit.</summary>
    protected override PlayerAIUnitState GetCurrentStateFromUnit(EntityRefUnit entityRef, Frame f)
    {
        var unit = f.GetUnit(entityRef);
        return unit.IsNull ? PlayerAIUnitState.Idle : unit.Value.UnitData.PlayerAIUnitState;
    }
}
