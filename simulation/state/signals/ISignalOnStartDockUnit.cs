using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnStartDockUnit; handled by UnitMoveSystem.</summary>
public interface ISignalOnStartDockUnit : ISignal
{
    void OnStartDockUnit(Frame f, EntityRefUnit target);
}
