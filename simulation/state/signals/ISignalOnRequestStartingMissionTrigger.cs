/*
 * Asks for a mission's starting trigger by int stepId, while OnStartMissionStep passes an asset
 * reference.
 */
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnRequestStartingMissionTrigger; handled by MissionSystem.</summary>
public interface ISignalOnRequestStartingMissionTrigger : ISignal
{
    void OnRequestStartingMissionTrigger(Frame f, int stepId);
}
