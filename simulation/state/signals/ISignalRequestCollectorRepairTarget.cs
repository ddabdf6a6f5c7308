/*
 * Orders a collector to repair a target; both are Ptr<Unit>, so the collector must come first.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives RequestCollectorRepairTarget; handled by UnitSystem.</summary>
public interface ISignalRequestCollectorRepairTarget : ISignal
{
    void RequestCollectorRepairTarget(Frame f, Ptr<Unit> unit, Ptr<Unit> target);
}
