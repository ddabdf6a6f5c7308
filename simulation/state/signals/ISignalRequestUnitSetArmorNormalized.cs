/*
 * Passes a normalised armour value with a source and a target unit, kept apart from the signal for
 * plain amounts.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives RequestUnitSetArmorNormalized; handled by UnitSystem.</summary>
public interface ISignalRequestUnitSetArmorNormalized : ISignal
{
    void RequestUnitSetArmorNormalized(Frame f, Ptr<Unit> source, Ptr<Unit> target, FP newVal);
}
