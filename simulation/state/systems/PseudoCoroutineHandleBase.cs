using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.State.Systems;

/// <summary>Base of the bodies of deferred routines.</summary>
public abstract class PseudoCoroutineHandleBase
{
    /// <summary>Moves the routine to the given step.</summary>
    public static void GoTo(ref PseudoCoroutine routine, short state) => routine.State = state;
}
