/*
 * Passes a fixed-point armour amount with a source and a target unit, so requesters need only this
 * signal's signature.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives RequestUnitSetArmor; handled by UnitSystem.</summary>
public interface ISignalRequestUnitSetArmor : ISignal
{
    void RequestUnitSetArmor(Frame f, Ptr<Unit> source, Ptr<Unit> target, FP newVal);
}
