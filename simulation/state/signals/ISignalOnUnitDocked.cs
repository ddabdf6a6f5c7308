using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnUnitDocked; handled by UnitSystem.</summary>
public interface ISignalOnUnitDocked : ISignal
{
    void OnUnitDocked(Frame f, EntityRefUnit target);
}
