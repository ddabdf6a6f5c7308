using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnPatrolPointChanged; handled by AISMSystem.</summary>
public interface ISignalOnPatrolPointChanged : ISignal
{
    void OnPatrolPointChanged(Frame f, EntityRefUnit unit);
}
