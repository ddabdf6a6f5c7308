/*
 * Orders a unit to collect at a position; it names a place, not the object to collect.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives RequestUnitCollectAtLocationOrder; handled by UnitSystem.</summary>
public interface ISignalRequestUnitCollectAtLocationOrder : ISignal
{
    void RequestUnitCollectAtLocationOrder(Frame f, Ptr<Unit> unit, FPVector2 pos);
}
