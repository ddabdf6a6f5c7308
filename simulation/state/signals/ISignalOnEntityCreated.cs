using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnEntityCreated; handled by no system of the game.</summary>
public interface ISignalOnEntityCreated : ISignal
{
    void OnEntityCreated(Frame f, EntityRef entity);
}
