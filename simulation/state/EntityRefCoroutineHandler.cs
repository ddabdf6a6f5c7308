/*
 * Names a coroutine handler slot by value, so it can be stored, compared and serialized without
 * holding a pointer. Frame.GetCoroutineHandler turns it back into a live entity, using the version
 * to reject a reference whose slot has since changed. The conversions to and from EntityRef add or
 * check the entity type, which is not stored here.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Serialization;

namespace Tavrin.Simulation.State;

/// <summary>A typed reference to a <see cref="CoroutineHandler"/> slot: index and version; the all-zero value refers to nothing.</summary>
public struct EntityRefCoroutineHandler : IEquatable<EntityRefCoroutineHandler>
{
    public int _index;
    public int _version;

    public EntityRefCoroutineHandler(int index, int version)
    {
        _index = index;
        _version = version;
    }

    public readonly int Index => _index;

    public readonly int Version => _version;

    /// <summary>From an untyped reference: type 0 gives the empty reference, another entity type fails.</summary>
    public static explicit operator EntityRefCoroutineHandler(EntityRef reference)
    {
        // Tested before the type check so that an empty untyped reference converts instead of
        // throwing; its index and version are dropped.
        if (reference.Type == (int)EntityTypes.None)
            return default;
        if (reference.Type != (int)EntityTypes.CoroutineHandler)
            throw new InvalidCastException("entity_ref can't be converted to EntityRefCoroutineHandler, it has type " + ((EntityTypes)reference.Type).ToString());
        return new EntityRefCoroutineHandler(reference.Index, reference.Version);
    }

    /// <summary>
    /// The type is added even to the empty value, which becomes index 0, version 0, type 3 rather
    /// than type 0.
    /// </summary>
    public static implicit operator EntityRef(EntityRefCoroutineHandler reference) =>
        new(reference._index, reference._version, (int)EntityTypes.CoroutineHandler);

    public void Serialize(BitStream s)
    {
        s.Serialize(ref _index);
        s.Serialize(ref _version);
    }

    public static bool operator ==(EntityRefCoroutineHandler a, EntityRefCoroutineHandler b) => a._index == b._index && a._version == b._version;

    public static bool operator !=(EntityRefCoroutineHandler a, EntityRefCoroutineHandler b) => !(a == b);

    public readonly bool Equals(EntityRefCoroutineHandler other) => this == other;

    public override readonly bool Equals(object? obj) => obj is EntityRefCoroutineHandler other && this == other;

    public override readonly int GetHashCode()
    {
        unchecked
        {
            // Mixes in the same two fields that equality compares, so equal references hash alike.
            // Index 0, version 1 gives 1333 * 31 + 1 = 41324.
            return (43 * 31 + _index) * 31 + _version;
        }
    }

    public override readonly string ToString() => $"[CoroutineHandler:{_index}v{_version}]";
}
