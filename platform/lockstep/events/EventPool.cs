namespace Tavrin.Lockstep.Events;

/// <summary>
/// Free records of one event type: the most recently returned is taken first. Each game keeps its own
/// (see <see cref="EventPools"/>); a pool may still be reached from two threads (a test's own pool, a
/// game stepped on another thread than its subscriber's), so taking and returning hold a lock; which
/// record is handed out never reaches the simulation's state, so the lock does not touch determinism.
/// </summary>
public sealed class EventPool<T> where T : EventBase, new()
{
    private readonly Stack<T> _free = new();
    private readonly Lock _gate = new();

    public int FreeCount
    {
        get
        {
            lock (_gate)
                return _free.Count;
        }
    }

    public T Take()
    {
        T? record;
        lock (_gate)
            _free.TryPop(out record);
        record ??= new T();
        record.InPool = false;
        record.Next = null;
        return record;
    }

    /// <summary>Returns a record; a record already in the pool is not added twice.</summary>
    public void Return(T record)
    {
        lock (_gate)
        {
            if (record.InPool)
                return;
            record.InPool = true;
            record.Next = null;
            _free.Push(record);
        }
    }
}
