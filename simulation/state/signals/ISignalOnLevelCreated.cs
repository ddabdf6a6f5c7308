using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnLevelCreated; handled by no system of the game.</summary>
public interface ISignalOnLevelCreated : ISignal
{
    void OnLevelCreated(Frame f, Ptr<Level> entity);
}
