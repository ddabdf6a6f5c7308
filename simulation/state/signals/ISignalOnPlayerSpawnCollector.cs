/*
 * Requests a collector for the given player; no collector reference comes back to the raiser.
 */
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnPlayerSpawnCollector; handled by MatchHandlerSystem.</summary>
public interface ISignalOnPlayerSpawnCollector : ISignal
{
    void OnPlayerSpawnCollector(Frame f, EntityRefTavrinPlayer player);
}
