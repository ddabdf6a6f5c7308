/*
 * Identifies a level slot by index and version, with the entity type implied by the struct itself.
 * Frame.GetLevel resolves it, and the EntityRef conversions let it pass through code that handles
 * entities of mixed types.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Serialization;

namespace Tavrin.Simulation.State;

/// <summary>A typed reference to a <see cref="Level"/> slot: index and version; the all-zero value refers to nothing.</summary>
public struct EntityRefLevel : IEquatable<EntityRefLevel>
{
    public int _index;
    public int _version;

    public EntityRefLevel(int index, int version)
    {
        _index = index;
        _version = version;
    }

    public readonly int Index => _index;

    public readonly int Version => _version;

    /// <summary>From an untyped reference: type 0 gives the empty reference, another entity type fails.</summary>
    public static explicit operator EntityRefLevel(EntityRef reference)
    {
        if (reference.Type == (int)EntityTypes.None)
            return default;
        // Without this check, a reference to another pool would be read as a level slot with the
        // same index.
        if (reference.Type != (int)EntityTypes.Level)
            throw new InvalidCastException("entity_ref can't be converted to EntityRefLevel, it has type " + ((EntityTypes)reference.Type).ToString());
        return new EntityRefLevel(reference.Index, reference.Version);
    }

    public static implicit operator EntityRef(EntityRefLevel reference) =>
        new(reference._index, reference._version, (int)EntityTypes.Level);

    public void Serialize(BitStream s)
    {
        // Index goes before version; data already written in this order can only be read back in
        // the same order.
        s.Serialize(ref _index);
        s.Serialize(ref _version);
    }

    /// <summary>
    /// Both parts must agree: index 0 version 1 and index 0 version 3 name the same slot but are
    /// different references.
    /// </summary>
    public static bool operator ==(EntityRefLevel a, EntityRefLevel b) => a._index == b._index && a._version == b._version;

    public static bool operator !=(EntityRefLevel a, EntityRefLevel b) => !(a == b);

    public readonly bool Equals(EntityRefLevel other) => this == other;

    public override readonly bool Equals(object? obj) => obj is EntityRefLevel other && this == other;

    public override readonly int GetHashCode()
    {
        unchecked
        {
            // Overflow wraps because of the unchecked block, so large versions cannot throw. Index
            // 0, version 1 gives 1147 * 31 + 1 = 35558.
            return (37 * 31 + _index) * 31 + _version;
        }
    }

    public override readonly string ToString() => $"[Level:{_index}v{_version}]";
}
