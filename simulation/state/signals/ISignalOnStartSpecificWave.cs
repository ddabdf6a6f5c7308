using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnStartSpecificWave; handled by MissionSystem.</summary>
public interface ISignalOnStartSpecificWave : ISignal
{
    void OnStartSpecificWave(Frame f, int waveIndex);
}
