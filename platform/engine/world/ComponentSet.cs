namespace Tavrin.Engine;

/// <summary>
/// The enabled components of one kind, kept in creation order (instance id), so queries that
/// break ties by age read them front to back. Marked-destroyed members stay until their
/// OnDisabled at the destruction point; readers skip them with <see cref="Live"/>.
/// </summary>
internal sealed class ComponentSet<T> where T : Component
{
    private readonly List<T> _items = new();
    private readonly ScratchLists<T> _scratch = new();

    public int Count => _items.Count;

    public void Add(T item)
    {
        var index = _items.BinarySearch(item, ByAge.Instance);
        if (index >= 0)
            return;
        _items.Insert(~index, item);
    }

    public void Remove(T item)
    {
        var index = _items.BinarySearch(item, ByAge.Instance);
        if (index >= 0)
            _items.RemoveAt(index);
    }

    /// <summary>The members that are alive and enabled on active objects, oldest first (a copy).</summary>
    public List<T> Live()
    {
        var result = new List<T>(_items.Count);
        foreach (var item in _items)
        {
            if (item.IsAlive() && !item.Freed && item.EnabledInTree)
                result.Add(item);
        }
        return result;
    }

    /// <summary>The same members into <paramref name="into"/> (emptied first), for readers that call every frame.</summary>
    public void LiveInto(List<T> into)
    {
        into.Clear();
        foreach (var item in _items)
        {
            if (item.IsAlive() && !item.Freed && item.EnabledInTree)
                into.Add(item);
        }
    }

    /// <summary>
    /// The same members in a lent list, for walks that run every frame and may change the set meanwhile;
    /// hand it back with <see cref="Return"/> once read.
    /// </summary>
    public List<T> RentLive()
    {
        var list = _scratch.Rent();
        LiveInto(list);
        return list;
    }

    public void Return(List<T> list) => _scratch.Return(list);

    private sealed class ByAge : IComparer<T>
    {
        public static readonly ByAge Instance = new();

        public int Compare(T? x, T? y) => x!.InstanceId.CompareTo(y!.InstanceId);
    }
}
