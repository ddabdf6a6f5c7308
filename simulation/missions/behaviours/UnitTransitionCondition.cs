using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.State;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Missions;

/// <summary>A unit machine's guard over the unit the reference names; a reference that names no unit never holds.</summary>
public abstract class UnitTransitionCondition<TState> : TransitionCondition<EntityRefUnit, TState>
    where TState : struct, Enum
{
    public override bool CheckCondition(EntityRefUnit entity, TState entityState, Frame f)
    {
        var unit = UnitHelper.GetUnitPointer(entity, f);
        return !unit.IsNull && Check(unit, f);
    }

    protected abstract bool Check(Ptr<Unit> unit, Frame f);
}
