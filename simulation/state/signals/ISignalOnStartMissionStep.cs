using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnStartMissionStep; handled by MissionSystem.</summary>
public interface ISignalOnStartMissionStep : ISignal
{
    void OnStartMissionStep(Frame f, AssetRefMissionStepAO step);
}
