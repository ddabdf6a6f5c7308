/*
 * Keeps the elements as the keys of one insertion-ordered dictionary whose bool values are never
 * read, so uniqueness and order both come from that field. The bulk changes go through Add and
 * Remove, so surviving elements keep their relative order. The comparisons scan with Contains or
 * build temporary hash sets, and leave the set unchanged.
 */
using System.Collections;

namespace Tavrin.Model.Parsing;

/// <summary>
/// A set that iterates in insertion order. The model's tag sets and change sets use it wherever the
/// order of iteration decides a result (first matching tag, replay order of equal sort values).
/// </summary>
public class OrderedSet<T> : ISet<T>, IReadOnlyCollection<T>
    where T : notnull
{
    private readonly OrderedDictionary<T, bool> _items;

    public OrderedSet()
    {
        _items = new OrderedDictionary<T, bool>();
    }

    public OrderedSet(IEnumerable<T> items)
        : this()
    {
        UnionWith(items);
    }

    public int Count => _items.Count;

    public bool IsReadOnly => false;

    /// <summary>
    /// Returns false for an element already present, which keeps its position; one removed and
    /// added again goes to the end.
    /// </summary>
    public bool Add(T item) => _items.TryAdd(item, true);

    void ICollection<T>.Add(T item) => Add(item);

    public bool Remove(T item) => _items.Remove(item);

    public bool Contains(T item) => _items.ContainsKey(item);

    public void Clear() => _items.Clear();

    public void CopyTo(T[] array, int arrayIndex) => _items.Keys.CopyTo(array, arrayIndex);

    public IEnumerator<T> GetEnumerator() => _items.Keys.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void UnionWith(IEnumerable<T> other)
    {
        foreach (var item in other)
        {
            Add(item);
        }
    }

    public void ExceptWith(IEnumerable<T> other)
    {
        foreach (var item in other)
        {
            Remove(item);
        }
    }

    public void IntersectWith(IEnumerable<T> other)
    {
        var keep = new HashSet<T>(other);
        // The keys are copied first because removing entries while enumerating them would throw.
        foreach (var item in _items.Keys.ToList())
        {
            if (!keep.Contains(item))
            {
                Remove(item);
            }
        }
    }

    public void SymmetricExceptWith(IEnumerable<T> other)
    {
        // Duplicates are collapsed first, since a repeated item would toggle twice: {1, 2} with
        // [2, 3, 3] gives {1, 3}, not {1}.
        foreach (var item in new HashSet<T>(other))
        {
            if (!Remove(item))
            {
                Add(item);
            }
        }
    }

    /// <summary>
    /// Asked in reverse: the other elements must contain all of these keys, so an empty set gives
    /// true.
    /// </summary>
    public bool IsSubsetOf(IEnumerable<T> other) => new HashSet<T>(other).IsSupersetOf(_items.Keys);

    public bool IsSupersetOf(IEnumerable<T> other) => other.All(Contains);

    public bool IsProperSubsetOf(IEnumerable<T> other) => new HashSet<T>(other).IsProperSupersetOf(_items.Keys);

    public bool IsProperSupersetOf(IEnumerable<T> other) => new HashSet<T>(_items.Keys).IsProperSupersetOf(other);

    public bool Overlaps(IEnumerable<T> other) => other.Any(Contains);

    /// <summary>
    /// Order and repeats do not count: {1, 2} equals [2, 1, 1].
    /// </summary>
    public bool SetEquals(IEnumerable<T> other) => new HashSet<T>(_items.Keys).SetEquals(other);
}
