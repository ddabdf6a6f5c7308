namespace Tavrin.Lockstep.Events;

/// <summary>Free records of one event type: the most recently returned is taken first.</summary>
public sealed class EventPool<T> where T : EventBase, new()
{
    private readonly Stack<T> _free = new();

    public int FreeCount => _free.Count;

    public T Take()
    {
        var record = _free.Count > 0 ? _free.Pop() : new T();
        record.InPool = false;
        record.Next = null;
        return record;
    }

    /// <summary>Returns a record; a record already in the pool is not added twice.</summary>
    public void Return(T record)
    {
        if (record.InPool)
            return;
        record.InPool = true;
        record.Next = null;
        _free.Push(record);
    }
}
