/*
 * Turns context callbacks into work on the engine's main queue: Post only queues it, while Send
 * also blocks its caller until it has run.
 */
namespace Tavrin.Engine;

/// <summary>Continuations and posts of the main thread run in phase 3 of the next frame.</summary>
internal sealed class EngineSynchronizationContext : SynchronizationContext
{
    private readonly Engine _engine;

    public EngineSynchronizationContext(Engine engine) => _engine = engine;

    public override void Post(SendOrPostCallback d, object? state) => _engine.MainQueue.Post(() => d(state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        // Queueing here would deadlock, as the main thread would wait for work that only it runs.
        if (_engine.IsMainThread)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        Exception? failure = null;
        _engine.MainQueue.Post(() =>
        {
            try
            {
                d(state);
            }
            catch (Exception e)
            {
                failure = e;
            }
            finally
            {
                // Set on failure too, or the sender would wait forever; it then rethrows the
                // exception wrapped.
                done.Set();
            }
        });
        done.Wait();
        if (failure != null)
            throw new InvalidOperationException("Work sent to the main thread failed", failure);
    }

    public override SynchronizationContext CreateCopy() => this;
}
