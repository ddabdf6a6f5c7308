/*
 * Passes a normalised health value with a source and a target unit, in the same shape as the
 * armour signals.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives RequestUnitSetHealthNormalized; handled by UnitSystem.</summary>
public interface ISignalRequestUnitSetHealthNormalized : ISignal
{
    void RequestUnitSetHealthNormalized(Frame f, Ptr<Unit> source, Ptr<Unit> target, FP newVal);
}
