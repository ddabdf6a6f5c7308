/*
 * Requests a line-of-sight setting for the frame as a whole, since no player is passed.
 */
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnRequestSetLineOfSight; handled by MissionSystem.</summary>
public interface ISignalOnRequestSetLineOfSight : ISignal
{
    void OnRequestSetLineOfSight(Frame f, bool newState);
}
