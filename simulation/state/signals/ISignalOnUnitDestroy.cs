/*
 * Announces a unit's destruction, with the unit passed by Ptr and no reason given.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnUnitDestroy; handled by MissionSystem.</summary>
public interface ISignalOnUnitDestroy : ISignal
{
    void OnUnitDestroy(Frame f, Ptr<Unit> entity);
}
