/*
 * Announces a new unit separately from OnUnitCreated; implementing one does not subscribe to the
 * other.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnTavrinUnitCreated; handled by ThreatSystem.</summary>
public interface ISignalOnTavrinUnitCreated : ISignal
{
    void OnTavrinUnitCreated(Frame f, Ptr<Unit> unit);
}
