using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnSquadSpawned; handled by no system of the game.</summary>
public interface ISignalOnSquadSpawned : ISignal
{
    void OnSquadSpawned(Frame f);
}
