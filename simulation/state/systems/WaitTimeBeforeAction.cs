using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.State.Systems;

/// <summary>
/// The one routine body: wait until the waited time reaches the interval, then call the handler on the
/// next tick and start waiting again from zero. With an interval T and a tick d the handler runs every
/// ceil(T / d) + 1 ticks; an interval of 0 or less gives every 2 ticks.
/// </summary>
public sealed class WaitTimeBeforeAction : PseudoCoroutineHandleBase
{
    public const short Waiting = 0;
    public const short Due = 1;

    public const int Keep = 0;
    public const int Free = -1;

    public static FP GetTimeWaited(in PseudoCoroutine routine) => routine.Field1;

    public static FP SetTimeWaited(ref PseudoCoroutine routine, FP value) => routine.Field1 = value;

    public static FP GetTargetTime(in PseudoCoroutine routine) => routine.Parameter1;

    /// <summary>
    /// Runs one step of the routine: <see cref="Keep"/> to keep it, <see cref="Free"/> to free its slot,
    /// which happens when the handler says it is done or the step is unknown.
    /// </summary>
    public int Body(Frame f, ref PseudoCoroutine routine, RoutineHandler? handler)
    {
        switch (routine.State)
        {
            case Waiting:
                // The tick that reaches the interval only marks the routine; the handler runs on the next one.
                if (SetTimeWaited(ref routine, GetTimeWaited(routine) + f.DeltaTime) >= GetTargetTime(routine))
                    GoTo(ref routine, Due);
                return Keep;
            case Due:
                var goOn = handler == null || handler(f, new CoroutineParameterPackage(routine.Parameter1, routine.Parameter2));
                SetTimeWaited(ref routine, FP.Zero);
                GoTo(ref routine, Waiting);
                return goOn ? Keep : Free;
            default:
                DebugLogHelper.Warning(f, "Unhandled state for Coroutine!");
                return Free;
        }
    }
}
