using System.Threading.Tasks.Sources;

namespace Tavrin.Services.Client;

/// <summary>
/// Wakes a connection's paused reading when its owner has taken enough of what waits: one waiter at a time, any number
/// of setters. A wait costs no allocation (the same source serves every wait), where a semaphore's wait with a
/// cancellation token allocates each time: a member that sends faster than its room reads pauses many times a second.
/// A set with nobody waiting lets the next wait through at once; the waiter checks its condition again. The waiter goes
/// on on the thread pool, queued as the signal itself: a continuation the source queued would cost a work item each time.
/// </summary>
internal sealed class DrainSignal : IValueTaskSource, IThreadPoolWorkItem
{
    private readonly Lock _gate = new();
    private ManualResetValueTaskSourceCore<bool> _core = new() { RunContinuationsAsynchronously = false };
    private bool _waiting;
    private bool _set;

    /// <summary>Until the next <see cref="Set"/>, or at once if one came since the last wait.</summary>
    public ValueTask WaitAsync()
    {
        lock (_gate)
        {
            if (_set)
            {
                _set = false;
                return ValueTask.CompletedTask;
            }

            _core.Reset();
            _waiting = true;
            return new ValueTask(this, _core.Version);
        }
    }

    public void Set()
    {
        lock (_gate)
        {
            if (!_waiting)
            {
                _set = true;
                return;
            }

            _waiting = false;
        }

        // The waiter goes on on the thread pool, never on the setter's thread; it waits again only after it went on.
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    void IThreadPoolWorkItem.Execute() => _core.SetResult(true);

    void IValueTaskSource.GetResult(short token) => _core.GetResult(token);

    ValueTaskSourceStatus IValueTaskSource.GetStatus(short token) => _core.GetStatus(token);

    void IValueTaskSource.OnCompleted(Action<object?> continuation, object? state, short token, ValueTaskSourceOnCompletedFlags flags) =>
        _core.OnCompleted(continuation, state, token, flags);
}
