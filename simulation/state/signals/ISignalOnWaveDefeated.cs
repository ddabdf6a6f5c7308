using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnWaveDefeated; handled by no system of the game.</summary>
public interface ISignalOnWaveDefeated : ISignal
{
    void OnWaveDefeated(Frame f, int waveIndex);
}
