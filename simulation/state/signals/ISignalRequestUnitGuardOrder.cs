/*
 * Orders a unit to guard another; the guard comes first, and both share one type.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives RequestUnitGuardOrder; handled by UnitSystem.</summary>
public interface ISignalRequestUnitGuardOrder : ISignal
{
    void RequestUnitGuardOrder(Frame f, Ptr<Unit> unit, Ptr<Unit> target);
}
