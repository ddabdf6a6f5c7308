/*
 * Signals that a player's setup is finished, which is distinct from OnTavrinPlayerCreated and
 * OnTavrinPlayerJoinedMatch.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnTavrinPlayerFinishedSetup; handled by LineOfSightUpdater.</summary>
public interface ISignalOnTavrinPlayerFinishedSetup : ISignal
{
    void OnTavrinPlayerFinishedSetup(Frame f, Ptr<TavrinPlayer> player);
}
