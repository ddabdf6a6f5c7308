/*
 * Reports a unit taken out of play, as a separate signal from OnRemoveUnit and OnUnitDestroy.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnUnitRemovedFromPlay; handled by MissionSystem.</summary>
public interface ISignalOnUnitRemovedFromPlay : ISignal
{
    void OnUnitRemovedFromPlay(Frame f, Ptr<Unit> unit);
}
