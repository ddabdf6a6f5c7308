using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnMissionStart; handled by no system of the game.</summary>
public interface ISignalOnMissionStart : ISignal
{
    void OnMissionStart(Frame f);
}
