using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnPostMissionEventFinished; handled by PostMissionSystem.</summary>
public interface ISignalOnPostMissionEventFinished : ISignal
{
    void OnPostMissionEventFinished(Frame f);
}
