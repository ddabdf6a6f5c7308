/*
 * Requests a routine with two FP arguments; their order matters, because a swap of param1 and
 * param2 still compiles.
 */
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Systems;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives RequestRunCoroutine_2; handled by TavrinSystems.</summary>
public interface ISignalRequestRunCoroutine_2 : ISignal
{
    void RequestRunCoroutine_2(Frame f, RoutineType type, FP param1, FP param2);
}
