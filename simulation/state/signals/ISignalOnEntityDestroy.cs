using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnEntityDestroy; handled by no system of the game.</summary>
public interface ISignalOnEntityDestroy : ISignal
{
    void OnEntityDestroy(Frame f, EntityRef entity);
}
