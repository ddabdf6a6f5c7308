using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Missions;

/// <summary>
/// A unit machine whose states all wait and which has no transitions; the state is the unit field that
/// <see cref="StateField"/> names. It holds the AI system's unit fields until those behaviours are written.
/// </summary>
public sealed class UnitStandInMachine<TState> : QuantumStateMachine<EntityRefUnit, TState>
    where TState : struct, Enum
{
    /// <summary>The place of the state in the unit's data.</summary>
    public delegate ref TState StateField(ref UnitData data);

    private readonly StateField _field;

    public UnitStandInMachine(StateField field) => _field = field;

    protected override StateProgressorFactory<EntityRefUnit, TState> GetProgressorFactory() =>
        new IdleProgressorFactory<EntityRefUnit, TState, IdleStateProgressor<EntityRefUnit>>();

    protected override void SetStateTransitions()
    {
    }

    protected override void SetEntityState(EntityRefUnit entityRef, TState targetState, Frame f) =>
        _field(ref f.GetUnit(entityRef).Value.UnitData) = targetState;

    /// <summary>The stored state; the first member for a reference that names no unit.</summary>
    protected override TState GetCurrentStateFromUnit(EntityRefUnit entityRef, Frame f)
    {
        var unit = f.GetUnit(entityRef);
        return unit.IsNull ? default : _field(ref unit.Value.UnitData);
    }
}
