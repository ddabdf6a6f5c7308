/*
 * Nests one more key level over the three-parameter map: reading map[a][b] creates both missing
 * levels, while map[a][b][c] still throws for a missing c.
 */
namespace Tavrin.Framework;

/// <summary>A map from a first key to a <see cref="MultiKeyDictionary{T1,T2,T3}"/>, with a get-or-create indexer.</summary>
public class MultiKeyDictionary<T1, T2, T3, T4> : Dictionary<T1, MultiKeyDictionary<T2, T3, T4>>
    where T1 : notnull
    where T2 : notnull
    where T3 : notnull
{
    public new MultiKeyDictionary<T2, T3, T4> this[T1 key]
    {
        get
        {
            if (!TryGetValue(key, out var inner))
            {
                inner = new MultiKeyDictionary<T2, T3, T4>();
                base[key] = inner;
            }
            return inner;
        }
        set => base[key] = value;
    }

    /// <summary>
    /// Uses TryGetValue rather than the indexer, so a failed check adds no empty inner map.
    /// </summary>
    public bool ContainsKey(T1 key1, T2 key2, T3 key3) => TryGetValue(key1, out var inner) && inner.ContainsKey(key2, key3);
}
