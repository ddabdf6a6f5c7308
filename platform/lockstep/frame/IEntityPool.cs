using Tavrin.Lockstep.Serialization;

namespace Tavrin.Lockstep.Frame;

/// <summary>One entity pool seen without its entity type: what the frame base needs to copy, write, dump and release it.</summary>
public interface IEntityPool
{
    /// <summary>The entity type's code; a frame's pools are in code order, 1 first.</summary>
    int TypeCode { get; }

    int Capacity { get; }

    /// <summary>The entity type's name, as the dump writes it.</summary>
    string Name { get; }

    ref EntityPoolHeader PoolHeader { get; }

    /// <summary>The header of the slot at <paramref name="index"/>, live or not.</summary>
    ref Entity HeaderAt(int index);

    bool IsTaken(int index);

    bool Release(int index);

    /// <summary>A plain copy of every slot and the header of a pool of the same entity type.</summary>
    void CopyFrom(IEntityPool other);

    /// <summary>Why the pool's header, links and slot indices cannot be a pool's, or null (<see cref="EntityPool{T}.Check"/>).</summary>
    string? Check();

    /// <summary>Writes (or reads) every slot: its header, then its components.</summary>
    void SerializeSlots(BitStream s);

    /// <summary>Writes (or reads) the components of one slot, without its header.</summary>
    void SerializeComponents(int index, BitStream s);
}
