/*
 * Orders a unit to pick up a given object, passed as CollectableEntityPtr rather than as a
 * position.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives RequestUnitPickupObject; handled by UnitSystem.</summary>
public interface ISignalRequestUnitPickupObject : ISignal
{
    void RequestUnitPickupObject(Frame f, Ptr<Unit> unit, CollectableEntityPtr pickup);
}
