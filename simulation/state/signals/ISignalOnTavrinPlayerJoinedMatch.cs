using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnTavrinPlayerJoinedMatch; handled by MissionSystem.</summary>
public interface ISignalOnTavrinPlayerJoinedMatch : ISignal
{
    void OnTavrinPlayerJoinedMatch(Frame f);
}
