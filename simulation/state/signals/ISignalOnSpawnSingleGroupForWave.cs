/*
 * Spawns one group of a wave for a player slot; both arguments are int, wave first.
 */
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnSpawnSingleGroupForWave; handled by MissionSystem.</summary>
public interface ISignalOnSpawnSingleGroupForWave : ISignal
{
    void OnSpawnSingleGroupForWave(Frame f, int waveIndex, int playerSlot);
}
