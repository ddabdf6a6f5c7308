/*
 * Assigns an NPCAIType by int slot, so the receiver has to resolve the slot itself.
 */
using Tavrin.Lockstep.Systems;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnSetNPCAI; handled by AISMSystem.</summary>
public interface ISignalOnSetNPCAI : ISignal
{
    void OnSetNPCAI(Frame f, int slot, NPCAIType type);
}
