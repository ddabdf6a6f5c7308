using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnSkillTriggered; handled by MissionSystem.</summary>
public interface ISignalOnSkillTriggered : ISignal
{
    void OnSkillTriggered(Frame f);
}
