/*
 * Announces a created unit to systems that track units, apart from the similarly shaped
 * OnTavrinUnitCreated.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnUnitCreated; handled by AISMSystem.</summary>
public interface ISignalOnUnitCreated : ISignal
{
    void OnUnitCreated(Frame f, Ptr<Unit> entity);
}
