using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnSpawnAlliedWave; handled by MissionSystem.</summary>
public interface ISignalOnSpawnAlliedWave : ISignal
{
    void OnSpawnAlliedWave(Frame f, int waveIndex);
}
