using System.Collections.Concurrent;

namespace Tavrin.Services.Client;

/// <summary>
/// Callbacks posted from any thread, run on the thread that calls <see cref="Drain"/> (the main thread, once
/// per frame), in posting order. A callback that throws is reported and does not stop the others.
/// </summary>
public sealed class CallbackQueue
{
    private readonly ConcurrentQueue<Action> _callbacks = new();

    /// <summary>Called with a callback's exception; null rethrows nothing and drops it.</summary>
    public Action<Exception>? OnCallbackError { get; set; }

    public int Count => _callbacks.Count;

    /// <summary>
    /// Raised on the posting thread after each post, so that a loop which waits between drains can wake on it
    /// instead of polling. Handlers must be quick and safe to call from any thread.
    /// </summary>
    public event Action? Posted;

    public void Post(Action callback)
    {
        _callbacks.Enqueue(callback);
        Posted?.Invoke();
    }

    /// <summary>Runs the callbacks posted before this call; those they post run at the next drain. Returns how many ran.</summary>
    public int Drain()
    {
        var count = _callbacks.Count;
        var ran = 0;
        while (ran < count && _callbacks.TryDequeue(out var callback))
        {
            ran++;
            try
            {
                callback();
            }
            catch (Exception e)
            {
                OnCallbackError?.Invoke(e);
            }
        }

        return ran;
    }
}
