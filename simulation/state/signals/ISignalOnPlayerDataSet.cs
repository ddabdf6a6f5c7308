/*
 * Announces a player by PlayerRef, unlike OnPlayerSpawnSquad and similar signals, which pass an
 * EntityRefTavrinPlayer.
 */
using Tavrin.Lockstep.Serialization;
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnPlayerDataSet; handled by MatchHandlerSystem.</summary>
public interface ISignalOnPlayerDataSet : ISignal
{
    void OnPlayerDataSet(Frame f, PlayerRef player);
}
