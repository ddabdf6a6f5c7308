/*
 * Orders a unit to attack another, attacker first; OnUnitAttackTarget is a separate signal for
 * movement.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives RequestUnitAttackOrder; handled by UnitSystem.</summary>
public interface ISignalRequestUnitAttackOrder : ISignal
{
    void RequestUnitAttackOrder(Frame f, Ptr<Unit> unit, Ptr<Unit> target);
}
