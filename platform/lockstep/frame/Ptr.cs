namespace Tavrin.Lockstep.Frame;

/// <summary>A slot of a pool, or null: the handle through which code reads and writes an entity in place.</summary>
public readonly struct Ptr<T> : IEquatable<Ptr<T>> where T : unmanaged, IEntity<T>
{
    private readonly EntityPool<T>? _pool;
    private readonly int _index;

    internal Ptr(EntityPool<T> pool, int index)
    {
        _pool = pool;
        _index = index;
    }

    public static readonly Ptr<T> Null = default;

    public bool IsNull => _pool == null;

    /// <summary>The slot index; −1 for null.</summary>
    public int Index => _pool == null ? -1 : _index;

    /// <summary>The entity itself, by reference. Throws on a null pointer.</summary>
    public ref T Value
    {
        get
        {
            if (_pool == null)
                throw new NullReferenceException($"Null pointer to {typeof(T).Name}.");
            return ref _pool.Slots[_index];
        }
    }

    public ref Entity Header => ref T.Header(ref Value);

    /// <summary>The untyped reference of the slot's current life; none for null.</summary>
    public EntityRef Ref => _pool == null ? EntityRef.None : T.Header(ref _pool.Slots[_index]).Ref;

    public bool Equals(Ptr<T> other) => ReferenceEquals(_pool, other._pool) && _index == other._index;
    public override bool Equals(object? obj) => obj is Ptr<T> other && Equals(other);
    public override int GetHashCode() => _pool == null ? 0 : _index + 1;
    public static bool operator ==(Ptr<T> a, Ptr<T> b) => a.Equals(b);
    public static bool operator !=(Ptr<T> a, Ptr<T> b) => !a.Equals(b);
    public override string ToString() => _pool == null ? $"{typeof(T).Name}* null" : $"{typeof(T).Name}* {Ref}";
}
