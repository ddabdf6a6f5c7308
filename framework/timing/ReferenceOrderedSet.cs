/*
 * Pairs a list, which gives the order, with a hash set, which gives fast lookup; both hold the
 * same items, so Add, Remove and Clear change the two together.
 */
using System.Collections;

namespace Tavrin.Framework;

/// <summary>A set that compares its items by reference and is walked in insertion order.</summary>
public sealed class ReferenceOrderedSet<T> : IEnumerable<T> where T : class
{
    private readonly List<T> _items = [];
    private readonly HashSet<T> _lookup = new(ReferenceEqualityComparer.Instance);

    public int Count => _items.Count;

    public bool Add(T item)
    {
        if (!_lookup.Add(item))
            return false;
        _items.Add(item);
        return true;
    }

    public bool Remove(T item)
    {
        if (!_lookup.Remove(item))
            return false;
        // The lookup held the item, so the index is found; the search makes removal linear in the
        // number of items.
        _items.RemoveAt(_items.FindIndex(i => ReferenceEquals(i, item)));
        return true;
    }

    public bool Contains(T item) => _lookup.Contains(item);

    public void Clear()
    {
        _items.Clear();
        _lookup.Clear();
    }

    /// <summary>
    /// Changing the set during a foreach makes the walk throw.
    /// </summary>
    public List<T>.Enumerator GetEnumerator() => _items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _items.GetEnumerator();
}
