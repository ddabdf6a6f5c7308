/*
 * Sends a unit after a target to attack; both are Ptr<Unit>, with the attacker first.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnUnitAttackTarget; handled by UnitMoveSystem.</summary>
public interface ISignalOnUnitAttackTarget : ISignal
{
    void OnUnitAttackTarget(Frame f, Ptr<Unit> unit, Ptr<Unit> target);
}
