using System.Collections;

namespace Tavrin.Engine;

/// <summary>
/// A resumable routine running on a behaviour. Its handle can be stopped, and yielded by another
/// routine to wait for its end.
/// </summary>
public sealed class Routine
{
    private readonly RoutineScheduler _scheduler;
    private readonly IEnumerator _steps;
    private readonly List<Routine> _waiters = new();
    private RoutineState _state = RoutineState.Running;
    private Routine? _child;
    private Routine? _awaited;

    internal Routine(RoutineScheduler scheduler, SceneBehaviour host, IEnumerator steps)
    {
        _scheduler = scheduler;
        Host = host;
        _steps = steps;
    }

    public SceneBehaviour Host { get; }

    public bool IsRunning => _state == RoutineState.Running;

    /// <summary>It has ended: run to its end, stopped, or failed.</summary>
    public bool IsDone => _state != RoutineState.Running;

    /// <summary>It ended with an exception (its own, or one of a routine it waited on).</summary>
    public bool Failed => _state == RoutineState.Failed;

    // What the routine waits for between steps.
    internal WaitKind Kind { get; private set; }
    internal int WaitSerial { get; private set; }
    internal int WaitFrame { get; private set; }
    internal long WaitFixedCount { get; private set; }
    internal double WaitStart { get; private set; }
    internal WaitSeconds? Seconds { get; private set; }
    internal WaitCondition? Condition { get; private set; }
    internal IRoutineAwaitable? Awaitable { get; private set; }

    /// <summary>Stops it and the nested routine it runs; routines waiting on its handle resume.</summary>
    public void Stop()
    {
        if (!IsRunning)
            return;
        var waiters = _scheduler.WaiterLists.Rent();
        Terminate(RoutineState.Stopped, waiters);
        ResumeWaiters(waiters);
        _scheduler.WaiterLists.Return(waiters);
    }

    /// <summary>Runs steps until the routine yields something it must wait for, or ends.</summary>
    internal void Advance()
    {
        while (IsRunning)
        {
            var owner = Host.OwnerOrNull;
            if (!Host.IsAlive() || owner == null || !owner.ActiveInTree)
            {
                Stop();
                return;
            }
            bool moved;
            object? yielded;
            try
            {
                moved = _steps.MoveNext();
                yielded = moved ? _steps.Current : null;
            }
            catch (Exception e)
            {
                Fail(e);
                return;
            }
            if (!IsRunning)
                return; // stopped from inside its own step: that step was its last
            if (!moved)
            {
                Finish();
                return;
            }
            if (!Handle(yielded))
                return;
        }
    }

    /// <summary>Sets up the wait for a yielded value; true when it is satisfied at once.</summary>
    private bool Handle(object? yielded)
    {
        var time = _scheduler.Engine.Time;
        switch (yielded)
        {
            case WaitSeconds seconds:
                Seconds = seconds;
                WaitStart = seconds.RealTime ? time.RealSinceStart : time.Elapsed;
                BeginWait(WaitKind.Seconds);
                return false;
            case WaitCondition condition:
                if (TestCondition(condition))
                    return true;
                if (!IsRunning)
                    return false;
                Condition = condition;
                BeginWait(WaitKind.Condition);
                return false;
            case WaitEndOfFrame:
                BeginWait(WaitKind.EndOfFrame);
                return false;
            case WaitFixedStep:
                WaitFixedCount = time.FixedStepCount;
                BeginWait(WaitKind.FixedStep);
                return false;
            case Routine handle:
                if (!handle.IsRunning)
                    return true;
                _awaited = handle;
                handle._waiters.Add(this);
                BeginWait(WaitKind.Routine);
                return false;
            case IEnumerator nested:
                var child = new Routine(_scheduler, Host, nested);
                Host.RoutineList.Add(child);
                _child = child;
                child.Advance();
                if (!IsRunning)
                    return false;
                if (child.IsRunning)
                {
                    _awaited = child;
                    child._waiters.Add(this);
                    BeginWait(WaitKind.Routine);
                    return false;
                }
                _child = null;
                if (child.Failed)
                {
                    var waiters = new List<Routine>();
                    FailCascade(waiters);
                    return false;
                }
                return true;
            case IRoutineAwaitable awaitable:
                if (awaitable.IsDone)
                    return true;
                Awaitable = awaitable;
                BeginWait(WaitKind.Condition);
                return false;
            default:
                BeginWait(WaitKind.NextFrame);
                return false;
        }
    }

    private void BeginWait(WaitKind kind)
    {
        Kind = kind;
        WaitSerial++;
        WaitFrame = _scheduler.Engine.Time.FrameCount;
        _scheduler.Enlist(this);
    }

    /// <summary>Tests a condition wait; an exception from the condition fails the routine.</summary>
    internal bool TestCondition(WaitCondition condition)
    {
        try
        {
            return condition.Satisfied();
        }
        catch (Exception e)
        {
            Fail(e);
            return false;
        }
    }

    /// <summary>Continues after a wait ended.</summary>
    internal void Resume()
    {
        if (!IsRunning)
            return;
        ClearWait();
        Advance();
    }

    private void ClearWait()
    {
        Kind = WaitKind.None;
        WaitSerial++;
        Seconds = null;
        Condition = null;
        Awaitable = null;
        _awaited = null;
        _child = null;
    }

    private void Finish()
    {
        var waiters = _scheduler.WaiterLists.Rent();
        Terminate(RoutineState.Done, waiters);
        ResumeWaiters(waiters);
        _scheduler.WaiterLists.Return(waiters);
    }

    private void Fail(Exception e)
    {
        _scheduler.Engine.Log.Exception(e, Host);
        var waiters = new List<Routine>();
        FailCascade(waiters);
    }

    /// <summary>Ends this routine as failed, and every routine waiting on it.</summary>
    private void FailCascade(List<Routine> scratch)
    {
        var waiters = new List<Routine>();
        Terminate(RoutineState.Failed, waiters);
        foreach (var waiter in waiters)
        {
            if (waiter.IsRunning && waiter._awaited == this)
                waiter.FailCascade(scratch);
        }
    }

    /// <summary>Ends the routine without resuming anyone; collects who waited on it.</summary>
    internal void Terminate(RoutineState state, List<Routine> waitersOut)
    {
        if (!IsRunning)
            return;
        _state = state;
        var child = _child;
        ClearWait();
        Host.RoutineList.Remove(this);
        if (child != null && child.IsRunning)
        {
            var childWaiters = new List<Routine>();
            child.Terminate(RoutineState.Stopped, childWaiters);
            waitersOut.AddRange(childWaiters.Where(w => w != this));
        }
        waitersOut.AddRange(_waiters);
        _waiters.Clear();
    }

    internal void ResumeWaiters(List<Routine> waiters)
    {
        foreach (var waiter in waiters)
        {
            if (waiter.IsRunning && waiter.Kind == WaitKind.Routine && (waiter._awaited == null || !waiter._awaited.IsRunning))
                waiter.Resume();
        }
    }
}

internal enum RoutineState
{
    Running,
    Done,
    Stopped,
    Failed,
}

internal enum WaitKind
{
    None,
    NextFrame,
    Seconds,
    Condition,
    EndOfFrame,
    FixedStep,
    Routine,
}
