/*
 * Reports that a unit collected resources; the signal carries the unit but no amount.
 */
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnUnitCollectedResources; handled by MissionSystem.</summary>
public interface ISignalOnUnitCollectedResources : ISignal
{
    void OnUnitCollectedResources(Frame f, EntityRefUnit target);
}
