/*
 * Requests a routine chosen by RoutineType with one FP argument; it is a separate signal from
 * RequestRunCoroutine_2.
 */
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Systems;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives RequestRunCoroutine_1; handled by TavrinSystems.</summary>
public interface ISignalRequestRunCoroutine_1 : ISignal
{
    void RequestRunCoroutine_1(Frame f, RoutineType type, FP param1);
}
