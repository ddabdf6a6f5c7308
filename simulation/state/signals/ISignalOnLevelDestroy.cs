using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnLevelDestroy; handled by no system of the game.</summary>
public interface ISignalOnLevelDestroy : ISignal
{
    void OnLevelDestroy(Frame f, Ptr<Level> entity);
}
