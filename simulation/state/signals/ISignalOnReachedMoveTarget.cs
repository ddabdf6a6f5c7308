using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnReachedMoveTarget; handled by AISMSystem.</summary>
public interface ISignalOnReachedMoveTarget : ISignal
{
    void OnReachedMoveTarget(Frame f, EntityRefUnit target);
}
