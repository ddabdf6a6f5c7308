using System.Collections;

namespace Tavrin.Engine;

/// <summary>
/// The waiting routines of one engine, per resume point. Within a pass routines resume in the
/// order they began waiting; one that begins waiting during the pass is not resumed by it.
/// </summary>
internal sealed class RoutineScheduler
{
    private List<(Routine Routine, int Serial)> _frame = new();
    private List<(Routine Routine, int Serial)> _endOfFrame = new();
    private List<(Routine Routine, int Serial)> _fixedStep = new();
    private readonly ScratchLists<(Routine Routine, int Serial)> _passLists = new();

    public RoutineScheduler(Engine engine) => Engine = engine;

    public Engine Engine { get; }

    public Routine Start(SceneBehaviour host, IEnumerator steps)
    {
        var routine = new Routine(this, host, steps);
        host.RoutineList.Add(routine);
        routine.Advance();
        return routine;
    }

    public void Enlist(Routine routine)
    {
        switch (routine.Kind)
        {
            case WaitKind.NextFrame:
            case WaitKind.Seconds:
            case WaitKind.Condition:
                _frame.Add((routine, routine.WaitSerial));
                break;
            case WaitKind.EndOfFrame:
                _endOfFrame.Add((routine, routine.WaitSerial));
                break;
            case WaitKind.FixedStep:
                _fixedStep.Add((routine, routine.WaitSerial));
                break;
        }
    }

    /// <summary>Phase 8: routines waiting for the next frame, for seconds or for a condition.</summary>
    public void ResumeFramePass() => Pass(ref _frame, static (scheduler, routine) =>
    {
        var time = scheduler.Engine.Time;
        return routine.Kind switch
        {
            WaitKind.NextFrame => time.FrameCount > routine.WaitFrame,
            WaitKind.Seconds => time.FrameCount > routine.WaitFrame
                && (routine.Seconds!.RealTime ? time.RealSinceStart : time.Elapsed) - routine.WaitStart >= routine.Seconds.Duration,
            WaitKind.Condition => routine.Awaitable != null ? routine.Awaitable.IsDone : routine.TestCondition(routine.Condition!),
            _ => false,
        };
    });

    /// <summary>Phase 13: routines waiting for the end of the frame.</summary>
    public void ResumeEndOfFrame() => Pass(ref _endOfFrame, static (_, _) => true);

    /// <summary>After OnFixedStep: routines waiting for a fixed step that has now run.</summary>
    public void ResumeFixedStep() => Pass(ref _fixedStep, static (scheduler, routine) => scheduler.Engine.Time.FixedStepCount > routine.WaitFixedCount);

    /// <summary>Lists for the routines a routine's end resumes, lent for that end and given back emptied.</summary>
    internal ScratchLists<Routine> WaiterLists { get; } = new();

    private void Pass(ref List<(Routine Routine, int Serial)> list, Func<RoutineScheduler, Routine, bool> ready)
    {
        if (list.Count == 0)
            return;
        var pending = list;
        list = _passLists.Rent();
        var kept = _passLists.Rent();
        var added = list;
        foreach (var (routine, serial) in pending)
        {
            if (!routine.IsRunning || routine.WaitSerial != serial)
                continue;
            if (!ready(this, routine))
            {
                if (routine.IsRunning && routine.WaitSerial == serial)
                    kept.Add((routine, serial));
                continue;
            }
            routine.Resume();
        }
        kept.AddRange(added);
        list = kept;
        _passLists.Return(added);
        _passLists.Return(pending);
    }

    /// <summary>Stops every routine of a host; waiters elsewhere resume once all have stopped.</summary>
    public void StopAll(SceneBehaviour host)
    {
        if (host.RoutineList.Count == 0)
            return;
        var waiters = new List<Routine>();
        foreach (var routine in host.RoutineList.ToArray())
            routine.Terminate(RoutineState.Stopped, waiters);
        foreach (var waiter in waiters)
        {
            if (waiter.IsRunning && waiter.Host != host)
                waiter.ResumeWaiters(new List<Routine> { waiter });
        }
    }
}
