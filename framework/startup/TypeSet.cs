using System.Collections;

namespace Tavrin.Framework;

/// <summary>At most one entry per class key, found again by exact class or by base class.</summary>
public class TypeSet<TBaseType> : IEnumerable<TBaseType> where TBaseType : class
{
    protected readonly Dictionary<Type, TBaseType> InternalSet = new();

    /// <summary>Stores the entry under its own runtime class; false when that class has an entry.</summary>
    public bool TryAdd(TBaseType newEntry) => InternalSet.TryAdd(newEntry.GetType(), newEntry);

    /// <summary>Stores the entry under <typeparamref name="T"/>; false when it is no T or T has an entry.</summary>
    public bool TryAddMoreDerived<T>(TBaseType newEntry) where T : TBaseType =>
        newEntry is T && InternalSet.TryAdd(typeof(T), newEntry);

    public T? Get<T>() where T : class, TBaseType =>
        InternalSet.TryGetValue(typeof(T), out var entry) ? entry as T : null;

    /// <summary>The entry of the first key class, in insertion order, that derives from <typeparamref name="T"/> (T itself excluded).</summary>
    public T? GetInheriting<T>() where T : class, TBaseType
    {
        foreach (var (key, entry) in InternalSet)
        {
            if (key != typeof(T) && typeof(T).IsAssignableFrom(key))
                return entry as T;
        }
        return null;
    }

    public TBaseType? GetForType(Type type) => InternalSet.GetValueOrDefault(type);

    public bool Has<T>() where T : TBaseType => InternalSet.ContainsKey(typeof(T));

    public bool Has(Type type) => InternalSet.ContainsKey(type);

    public IEnumerator<TBaseType> GetEnumerator() => InternalSet.Values.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
