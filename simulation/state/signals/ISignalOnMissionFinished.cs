using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnMissionFinished; handled by MissionSystem, PostMissionSystem.</summary>
public interface ISignalOnMissionFinished : ISignal
{
    void OnMissionFinished(Frame f);
}
