using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Serialization;

namespace Tavrin.Simulation.State;

// Untyped access to the slots of the five pools (the frame base copies, writes, dumps and releases them).
public sealed partial class Frame
{
    /// <summary>
    /// The header of the slot an untyped reference names, live or not; null for type 0 or an unknown type.
    /// An index outside the type's pool throws <see cref="IndexOutOfRangeException"/>.
    /// </summary>
    public EntityHeaderPtr GetEntity(EntityRef reference)
    {
        var type = (EntityTypes)reference.Type;
        if (type < EntityTypes.Level || type > EntityTypes.Projectile)
            return EntityHeaderPtr.Null;
        if ((uint)reference.Index >= (uint)PoolSize(type))
            throw new IndexOutOfRangeException($"Slot {reference.Index} is outside the {type} pool.");
        return new EntityHeaderPtr(this, type, reference.Index);
    }

    /// <summary>The headers of all slots of all pools, live or not, in block order.</summary>
    public EntityHeaderPtr[] GetAllEntitiesUnsafe()
    {
        var all = new EntityHeaderPtr[SlotCount];
        var n = 0;
        for (var type = EntityTypes.Level; type <= EntityTypes.Projectile; type++)
        {
            for (var i = 0; i < PoolSize(type); i++)
                all[n++] = new EntityHeaderPtr(this, type, i);
        }
        return all;
    }

    /// <summary>Marks a slot active and advances its version, touching no list (no game code calls it).</summary>
    public static void EntityCreate(EntityHeaderPtr entity)
    {
        ref var header = ref entity.Header;
        header._flags = Entity.Active;
        header._version++;
    }

    /// <summary>Marks a slot free and advances its version, touching no list (no game code calls it).</summary>
    public static void EntityDestroy(EntityHeaderPtr entity)
    {
        ref var header = ref entity.Header;
        header._flags = 0;
        header._version++;
    }

    internal ref Entity HeaderAt(EntityTypes type, int index) =>
        ref (PoolOf((int)type) ?? throw new ArgumentOutOfRangeException(nameof(type), type, "Not an entity type.")).HeaderAt(index);

    private int PoolSize(EntityTypes type) => PoolOf((int)type)?.Capacity ?? 0;

    protected override void RaiseOnPlayerDataSet(PlayerRef player) => Signals.OnPlayerDataSet(player);
}
