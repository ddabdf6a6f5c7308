/*
 * Passes only the unit whose order is to stop; no reason or source travels along.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives RequestUnitStopOrder; handled by UnitSystem.</summary>
public interface ISignalRequestUnitStopOrder : ISignal
{
    void RequestUnitStopOrder(Frame f, Ptr<Unit> unit);
}
