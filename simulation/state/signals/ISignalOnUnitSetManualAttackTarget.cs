/*
 * Carries a manually chosen attack target, kept apart from OnUnitAttackTarget although the
 * arguments are the same.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnUnitSetManualAttackTarget; handled by UnitMoveSystem.</summary>
public interface ISignalOnUnitSetManualAttackTarget : ISignal
{
    void OnUnitSetManualAttackTarget(Frame f, Ptr<Unit> unit, Ptr<Unit> target);
}
