namespace Tavrin.Lockstep.Frame;

/// <summary>
/// Walks a pool's used list from the newest entity. It reads the next link before yielding, so
/// destroying the current entity is safe, and an entity created during the walk (at the list head)
/// is not visited. Entities pending destruction are skipped, and culled ones when asked.
/// </summary>
public struct EntityIterator<T> where T : unmanaged, IEntity<T>
{
    private readonly EntityPool<T> _pool;
    private readonly int _mask;
    private int _next;
    private Ptr<T> _current;

    internal EntityIterator(EntityPool<T> pool, bool excludeCulled)
    {
        _pool = pool;
        _mask = excludeCulled ? Entity.Active | Entity.PendingDestroy | Entity.Culled : Entity.Active | Entity.PendingDestroy;
        _next = pool.Header.UsedPtr;
        _current = Ptr<T>.Null;
    }

    public readonly Ptr<T> Current => _current;

    public bool Next()
    {
        var slots = _pool.Slots;
        while (_next >= 0)
        {
            var index = _next;
            ref var header = ref T.Header(ref slots[index]);
            _next = header._next;
            if ((header._flags & _mask) == Entity.Active)
            {
                _current = new Ptr<T>(_pool, index);
                return true;
            }
        }
        _current = Ptr<T>.Null;
        return false;
    }
}
