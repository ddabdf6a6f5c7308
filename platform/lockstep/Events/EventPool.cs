namespace Tavrin.Lockstep.Events;

/// <summary>
/// Free records of one event type: the most recently returned is taken first. A pool is usually a
/// static of its event class and so process-wide; games stepped on different threads (tests, tools)
/// share it safely because taking and returning hold its lock.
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
