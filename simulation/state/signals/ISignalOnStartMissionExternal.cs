using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnStartMissionExternal; handled by MissionSystem.</summary>
public interface ISignalOnStartMissionExternal : ISignal
{
    void OnStartMissionExternal(Frame f);
}
