using Tavrin.Services.Client;

namespace Tavrin.Client.Tests.Backend;

/// <summary>
/// The in-process transport of the tests' service: every request runs on a thread of its own (never the shared
/// thread pool, which a loaded machine starves), and the requests in flight are counted, so that a test lets game
/// time pass only while the service owes no answer: however slow the machine, no time-out of game time fires
/// because the service was slow. The answer is handed to the client on the request's own thread, so a request
/// counts as in flight until the client has queued its callback: a continuation left to the thread pool could
/// wait there behind the other tests while the game's frames ran on without the answer.
/// </summary>
public sealed class ServiceRequests(Func<WireRequest, Task<WireResponse>> handler) : IServiceTransport
{
    /// <summary>How long a test waits for the service before it counts as hung.</summary>
    public static readonly TimeSpan HangLimit = TimeSpan.FromMinutes(1);

    private readonly object _gate = new();
    private int _inFlight;

    /// <summary>Requests sent and not answered yet.</summary>
    public int InFlight
    {
        get
        {
            lock (_gate)
                return _inFlight;
        }
    }

    public Task<WireResponse> SendAsync(WireRequest request, CancellationToken cancellation)
    {
        cancellation.ThrowIfCancellationRequested();
        lock (_gate)
            _inFlight++;
        // No asynchronous continuations: the client's await resumes inside SetResult, on this thread, before the count drops.
        var answer = new TaskCompletionSource<WireResponse>();
        var thread = new Thread(() =>
        {
            try
            {
                answer.SetResult(handler(request).GetAwaiter().GetResult());
            }
            catch (ObjectDisposedException e)
            {
                answer.SetException(new ServiceUnavailableException("The service is not running", e));
            }
            catch (Exception e)
            {
                answer.SetException(e);
            }
            finally
            {
                lock (_gate)
                {
                    _inFlight--;
                    Monitor.PulseAll(_gate);
                }
            }
        })
        { IsBackground = true, Name = "test service request" };
        thread.Start();
        return answer.Task;
    }

    /// <summary>Waits until no request is in flight; false when <paramref name="limit"/> passed first.</summary>
    public bool WaitUntilIdle(TimeSpan limit)
    {
        var until = DateTime.UtcNow + limit;
        lock (_gate)
        {
            while (_inFlight > 0)
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(_gate, left))
                    return _inFlight == 0;
            }
            return true;
        }
    }
}
