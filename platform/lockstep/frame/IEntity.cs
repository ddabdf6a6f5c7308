using Tavrin.Lockstep.Serialization;

namespace Tavrin.Lockstep.Frame;

/// <summary>An entity type: a plain struct whose first member is its <see cref="Entity"/> header.</summary>
public interface IEntity<T> where T : unmanaged, IEntity<T>
{
    /// <summary>The type code, 1 or more (0 means no entity).</summary>
    static abstract int TypeCode { get; }

    /// <summary>Slots in the type's pool.</summary>
    static abstract int MaxCount { get; }

    /// <summary>The header of <paramref name="entity"/>.</summary>
    static abstract ref Entity Header(ref T entity);

    /// <summary>Writes (or reads) the entity's components in the snapshot's form, in declaration order; the pool writes the header.</summary>
    void SerializeComponents(BitStream s);

    /// <summary>Writes the components as <see cref="SerializeComponents"/> writes them, bit for bit, through a snapshot's writer.</summary>
    void WriteComponents(ref BitWriter writer);
}
