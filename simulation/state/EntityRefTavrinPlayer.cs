using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Serialization;

namespace Tavrin.Simulation.State;

/// <summary>A typed reference to a <see cref="TavrinPlayer"/> slot: index and version; the all-zero value refers to nothing.</summary>
public struct EntityRefTavrinPlayer : IEquatable<EntityRefTavrinPlayer>
{
    public int _index;
    public int _version;

    /// <summary>The empty reference; it never matches a live entity, since every slot's version is at least 1.</summary>
    public static readonly EntityRefTavrinPlayer None = default;

    public EntityRefTavrinPlayer(int index, int version)
    {
        _index = index;
        _version = version;
    }

    public readonly int Index => _index;

    public readonly int Version => _version;

    /// <summary>From an untyped reference: type 0 gives the empty reference, another entity type fails.</summary>
    public static explicit operator EntityRefTavrinPlayer(EntityRef reference)
    {
        if (reference.Type == (int)EntityTypes.None)
            return default;
        if (reference.Type != (int)EntityTypes.TavrinPlayer)
            throw new InvalidCastException("entity_ref can't be converted to EntityRefTavrinPlayer, it has type " + ((EntityTypes)reference.Type).ToString());
        return new EntityRefTavrinPlayer(reference.Index, reference.Version);
    }

    public static implicit operator EntityRef(EntityRefTavrinPlayer reference) =>
        new(reference._index, reference._version, (int)EntityTypes.TavrinPlayer);

    public void Serialize(BitStream s)
    {
        s.Serialize(ref _index);
        s.Serialize(ref _version);
    }

    public static bool operator ==(EntityRefTavrinPlayer a, EntityRefTavrinPlayer b) => a._index == b._index && a._version == b._version;

    public static bool operator !=(EntityRefTavrinPlayer a, EntityRefTavrinPlayer b) => !(a == b);

    public readonly bool Equals(EntityRefTavrinPlayer other) => this == other;

    public override readonly bool Equals(object? obj) => obj is EntityRefTavrinPlayer other && this == other;

    public override readonly int GetHashCode()
    {
        unchecked
        {
            return (41 * 31 + _index) * 31 + _version;
        }
    }

    public override readonly string ToString() => $"[TavrinPlayer:{_index}v{_version}]";
}
