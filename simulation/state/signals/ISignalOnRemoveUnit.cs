/*
 * Asks for a unit's removal and says why; OnUnitRemovedFromPlay is a separate signal without a
 * reason.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Systems;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnRemoveUnit; handled by UnitSystem.</summary>
public interface ISignalOnRemoveUnit : ISignal
{
    void OnRemoveUnit(Frame f, Ptr<Unit> unit, RemoveReasonType reason);
}
