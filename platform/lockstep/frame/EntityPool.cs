using Tavrin.Lockstep.Serialization;

namespace Tavrin.Lockstep.Frame;

/// <summary>
/// A fixed pool of entity slots with a used list (newest first) and a free list (last released
/// first). Creation takes the free list first and a fresh slot only while none is free; destruction
/// is deferred: <see cref="MarkDestroy"/> hides the entity at once, <see cref="Release"/> frees the
/// slot at the end of the tick.
/// </summary>
public sealed class EntityPool<T> : IEntityPool where T : unmanaged, IEntity<T>
{
    public readonly T[] Slots = new T[T.MaxCount];

    public EntityPoolHeader Header;

    public EntityPool() => Initialise();

    public int Capacity => Slots.Length;

    public int TypeCode => T.TypeCode;

    public string Name => typeof(T).Name;

    public ref EntityPoolHeader PoolHeader => ref Header;

    /// <summary>Every slot free with version 1, lists empty, <see cref="EntityPoolHeader.Count"/> 0.</summary>
    public void Initialise()
    {
        Array.Clear(Slots);
        for (var i = 0; i < Slots.Length; i++)
        {
            ref var header = ref T.Header(ref Slots[i]);
            header._index = i;
            header._version = 1;
            header._type = T.TypeCode;
            header._prev = -1;
            header._next = -1;
        }
        Header = new EntityPoolHeader { FreePtr = -1, UsedPtr = -1, Count = 0 };
    }

    /// <summary>Takes a slot, links it at the head of the used list and activates it; null when the pool is exhausted. Raises no signal.</summary>
    public Ptr<T> Create()
    {
        int index;
        if (Header.FreePtr >= 0)
        {
            index = Header.FreePtr;
            Header.FreePtr = T.Header(ref Slots[index])._next;
        }
        else if (Header.Count < Slots.Length)
        {
            index = Header.Count++;
        }
        else
        {
            return Ptr<T>.Null;
        }
        ref var header = ref T.Header(ref Slots[index]);
        header._prev = -1;
        header._next = Header.UsedPtr;
        if (Header.UsedPtr >= 0)
            T.Header(ref Slots[Header.UsedPtr])._prev = index;
        Header.UsedPtr = index;
        header._flags = Entity.Active;
        header._version++;
        return new Ptr<T>(this, index);
    }

    /// <summary>
    /// The live entity at <paramref name="index"/> with <paramref name="version"/>, or null (stale,
    /// free or pending destruction). Only an index outside the pool throws.
    /// </summary>
    public Ptr<T> Get(int index, int version)
    {
        if ((uint)index >= (uint)Slots.Length)
            throw new IndexOutOfRangeException($"Index {index} outside the {typeof(T).Name} pool of {Slots.Length}.");
        ref var header = ref T.Header(ref Slots[index]);
        return (header._flags & (Entity.Active | Entity.PendingDestroy)) == Entity.Active && header._version == version
            ? new Ptr<T>(this, index)
            : Ptr<T>.Null;
    }

    public Ptr<T> Get(EntityRef reference) =>
        reference.Type == T.TypeCode ? Get(reference.Index, reference.Version) : Ptr<T>.Null;

    /// <summary>
    /// Marks the entity pending destruction; false (and nothing changes) for null, a free slot or one
    /// already pending. The caller queues the reference for release at the end of the tick.
    /// </summary>
    public bool MarkDestroy(Ptr<T> entity)
    {
        if (entity.IsNull)
            return false;
        ref var header = ref entity.Header;
        if (header._flags == 0 || (header._flags & Entity.PendingDestroy) != 0)
            return false;
        header._flags |= Entity.PendingDestroy;
        return true;
    }

    /// <summary>Whether the slot is taken (its flags are not 0), whatever its version.</summary>
    public bool IsTaken(int index) => (uint)index < (uint)Slots.Length && T.Header(ref Slots[index])._flags != 0;

    /// <summary>
    /// Frees a taken slot: components zeroed with the header kept, flags 0, version + 1, unlinked from
    /// the used list and pushed on the free list. False for a slot that is not taken.
    /// </summary>
    public bool Release(int index)
    {
        if (!IsTaken(index))
            return false;
        ref var slot = ref Slots[index];
        var header = T.Header(ref slot);
        slot = default;
        header._flags = 0;
        header._version++;
        if (Header.UsedPtr == index)
            Header.UsedPtr = header._next;
        if (header._next >= 0)
            T.Header(ref Slots[header._next])._prev = header._prev;
        if (header._prev >= 0)
            T.Header(ref Slots[header._prev])._next = header._next;
        header._prev = -1;
        header._next = Header.FreePtr;
        Header.FreePtr = index;
        T.Header(ref slot) = header;
        return true;
    }

    /// <summary>
    /// Why the pool's header, links and slot indices cannot be a pool's (a snapshot from outside is
    /// checked before any system sees it), or null: the count within the slots, both list heads and
    /// every link within the count, each slot's own index and type, the free list all free, the used
    /// list all taken and correctly back-linked, the two lists together every slot below the count once.
    /// </summary>
    public string? Check()
    {
        var name = typeof(T).Name;
        var count = Header.Count;
        if (count < 0 || count > Slots.Length)
            return $"the {name} pool's count {count} is outside 0 to {Slots.Length}";
        if (Header.FreePtr < -1 || Header.FreePtr >= count)
            return $"the {name} pool's free list starts at {Header.FreePtr}, outside its {count} slots";
        if (Header.UsedPtr < -1 || Header.UsedPtr >= count)
            return $"the {name} pool's used list starts at {Header.UsedPtr}, outside its {count} slots";
        for (var i = 0; i < Slots.Length; i++)
        {
            var header = T.Header(ref Slots[i]);
            if (header._index != i || header._type != T.TypeCode)
                return $"{name} slot {i} holds index {header._index} and type {header._type}";
            if (i >= count && header._flags != 0)
                return $"{name} slot {i} is taken beyond the pool's count {count}";
            if (header._next < -1 || header._next >= count || header._prev < -1 || header._prev >= count)
                return $"{name} slot {i} links to {header._next} and {header._prev}, outside the pool's {count} slots";
        }
        var seen = new bool[count];
        var listed = 0;
        for (var i = Header.FreePtr; i >= 0; i = T.Header(ref Slots[i])._next, listed++)
        {
            if (seen[i])
                return $"the {name} pool's free list runs into slot {i} twice";
            seen[i] = true;
            if (T.Header(ref Slots[i])._flags != 0)
                return $"{name} slot {i} is on the free list but taken";
        }
        for (int i = Header.UsedPtr, previous = -1; i >= 0; previous = i, i = T.Header(ref Slots[i])._next, listed++)
        {
            if (seen[i])
                return $"the {name} pool's lists run into slot {i} twice";
            seen[i] = true;
            var header = T.Header(ref Slots[i]);
            if (header._flags == 0)
                return $"{name} slot {i} is on the used list but free";
            if (header._prev != previous)
                return $"{name} slot {i} links back to {header._prev}, not {previous}";
        }
        return listed == count ? null : $"the {name} pool's lists hold {listed} of its {count} slots";
    }

    public EntityIterator<T> GetIterator(bool excludeCulled = false) => new(this, excludeCulled);

    /// <summary>A plain copy of every slot and the header.</summary>
    public void CopyFrom(EntityPool<T> other)
    {
        Array.Copy(other.Slots, Slots, Slots.Length);
        Header = other.Header;
    }

    /// <summary>The slot's pointer whatever its state (for snapshots and dumps).</summary>
    public Ptr<T> SlotAt(int index)
    {
        if ((uint)index >= (uint)Slots.Length)
            throw new IndexOutOfRangeException($"Index {index} outside the {typeof(T).Name} pool of {Slots.Length}.");
        return new Ptr<T>(this, index);
    }

    public ref Entity HeaderAt(int index) => ref T.Header(ref Slots[index]);

    void IEntityPool.CopyFrom(IEntityPool other) => CopyFrom((EntityPool<T>)other);

    public void SerializeSlots(BitStream s)
    {
        if (s.Writing)
        {
            var writer = s.BeginWriter();
            for (var i = 0; i < Slots.Length; i++)
            {
                FrameBase.WriteHeader(ref writer, in T.Header(ref Slots[i]));
                Slots[i].WriteComponents(ref writer);
            }
            s.EndWriter(ref writer);
            return;
        }
        for (var i = 0; i < Slots.Length; i++)
        {
            FrameBase.SerializeHeader(s, ref T.Header(ref Slots[i]));
            Slots[i].SerializeComponents(s);
        }
    }

    public void SerializeComponents(int index, BitStream s) => Slots[index].SerializeComponents(s);
}
