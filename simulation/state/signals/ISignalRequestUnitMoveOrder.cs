/*
 * Orders a unit to a position; unlike OnSetUnitMoveTarget, it has no resetDocking flag.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives RequestUnitMoveOrder; handled by UnitSystem.</summary>
public interface ISignalRequestUnitMoveOrder : ISignal
{
    void RequestUnitMoveOrder(Frame f, Ptr<Unit> unit, FPVector2 pos);
}
