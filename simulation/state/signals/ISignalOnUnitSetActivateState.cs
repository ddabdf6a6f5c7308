/*
 * Switches a unit to the activation state given in newState, naming the unit by reference.
 */
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnUnitSetActivateState; handled by UnitSystem.</summary>
public interface ISignalOnUnitSetActivateState : ISignal
{
    void OnUnitSetActivateState(Frame f, EntityRefUnit unit, bool newState);
}
