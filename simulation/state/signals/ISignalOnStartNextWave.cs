using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnStartNextWave; handled by MissionSystem.</summary>
public interface ISignalOnStartNextWave : ISignal
{
    void OnStartNextWave(Frame f);
}
