namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnFinishMissionWithResult; handled by MissionSystem.</summary>
public interface ISignalOnFinishMissionWithResult : ISignal
{
    void OnFinishMissionWithResult(Frame f, MissionStateType state);
}
