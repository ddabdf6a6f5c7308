namespace Tavrin.Engine;

/// <summary>Work handed to the main thread; drained in phase 3, in the order it was posted.</summary>
internal sealed class MainThreadQueue
{
    private readonly object _gate = new();
    private readonly Engine _engine;
    private List<Action> _pending = new();

    public MainThreadQueue(Engine engine) => _engine = engine;

    public void Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        lock (_gate) _pending.Add(work);
    }

    public int Count
    {
        get { lock (_gate) return _pending.Count; }
    }

    /// <summary>Runs what was posted before the drain began; later posts wait for the next frame.</summary>
    public void Drain()
    {
        List<Action> batch;
        lock (_gate)
        {
            if (_pending.Count == 0)
                return;
            batch = _pending;
            _pending = new List<Action>();
        }
        foreach (var work in batch)
        {
            try
            {
                work();
            }
            catch (Exception e)
            {
                _engine.Log.Exception(e, null);
            }
        }
    }
}
