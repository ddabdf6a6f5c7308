/*
 * Passes hull and armour for one unit in a single call, with no source unit among its arguments.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives RequestUnitSetHealthArmor; handled by UnitSystem.</summary>
public interface ISignalRequestUnitSetHealthArmor : ISignal
{
    void RequestUnitSetHealthArmor(Frame f, Ptr<Unit> unit, FP hull, FP armor);
}
