using System.Text;
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Serialization;

namespace Tavrin.Simulation.State;

// The entity block: untyped access, release, copy, snapshot and dump of the five pools.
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
            for (var i = 0; i < PoolSize(type); i++)
                all[n++] = new EntityHeaderPtr(this, type, i);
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

    internal ref Entity HeaderAt(EntityTypes type, int index)
    {
        switch (type)
        {
            case EntityTypes.Level:
                return ref _levels.Slots[index]._entity;
            case EntityTypes.TavrinPlayer:
                return ref _tavrinPlayers.Slots[index]._entity;
            case EntityTypes.CoroutineHandler:
                return ref _coroutineHandlers.Slots[index]._entity;
            case EntityTypes.Unit:
                return ref _units.Slots[index]._entity;
            case EntityTypes.Projectile:
                return ref _projectiles.Slots[index]._entity;
            default:
                throw new ArgumentOutOfRangeException(nameof(type), type, "Not an entity type.");
        }
    }

    private static int PoolSize(EntityTypes type) => type switch
    {
        EntityTypes.Level => Level.MAX_COUNT,
        EntityTypes.TavrinPlayer => TavrinPlayer.MAX_COUNT,
        EntityTypes.CoroutineHandler => CoroutineHandler.MAX_COUNT,
        EntityTypes.Unit => Unit.MAX_COUNT,
        EntityTypes.Projectile => Projectile.MAX_COUNT,
        _ => 0,
    };

    protected override void RaiseOnPlayerDataSet(PlayerRef player) => Signals.OnPlayerDataSet(player);

    /// <summary>Raises the type's release signal, then OnEntityDestroy, with the data intact; then frees the slot.</summary>
    protected override void ReleaseEntity(EntityRef entity)
    {
        var index = entity.Index;
        switch ((EntityTypes)entity.Type)
        {
            case EntityTypes.Level:
                if (!_levels.IsTaken(index))
                    return;
                Signals.OnLevelDestroy(_levels.SlotAt(index));
                Signals.OnEntityDestroy(_levels.SlotAt(index).Ref);
                _levels.Release(index);
                break;
            case EntityTypes.TavrinPlayer:
                if (!_tavrinPlayers.IsTaken(index))
                    return;
                Signals.OnTavrinPlayerDestroy(_tavrinPlayers.SlotAt(index));
                Signals.OnEntityDestroy(_tavrinPlayers.SlotAt(index).Ref);
                _tavrinPlayers.Release(index);
                break;
            case EntityTypes.CoroutineHandler:
                if (!_coroutineHandlers.IsTaken(index))
                    return;
                Signals.OnCoroutineHandlerDestroy(_coroutineHandlers.SlotAt(index));
                Signals.OnEntityDestroy(_coroutineHandlers.SlotAt(index).Ref);
                _coroutineHandlers.Release(index);
                break;
            case EntityTypes.Unit:
                if (!_units.IsTaken(index))
                    return;
                Signals.OnUnitDestroy(_units.SlotAt(index));
                Signals.OnEntityDestroy(_units.SlotAt(index).Ref);
                _units.Release(index);
                break;
            case EntityTypes.Projectile:
                if (!_projectiles.IsTaken(index))
                    return;
                Signals.OnProjectileDestroy(_projectiles.SlotAt(index));
                Signals.OnEntityDestroy(_projectiles.SlotAt(index).Ref);
                _projectiles.Release(index);
                break;
        }
    }

    protected override void CopyEntityBlockFrom(FrameBase other)
    {
        var o = (Frame)other;
        _levels.CopyFrom(o._levels);
        _tavrinPlayers.CopyFrom(o._tavrinPlayers);
        _coroutineHandlers.CopyFrom(o._coroutineHandlers);
        _units.CopyFrom(o._units);
        _projectiles.CopyFrom(o._projectiles);
    }

    /// <summary>
    /// Every slot of every pool in type order, live or not (header, then components), then the five pool
    /// headers. One routine for both directions: reading fills the same fields in the same order.
    /// </summary>
    protected override void SerializeEntityBlock(BitStream s)
    {
        SerializeSlots(s, _levels);
        SerializeSlots(s, _tavrinPlayers);
        SerializeSlots(s, _coroutineHandlers);
        SerializeSlots(s, _units);
        SerializeSlots(s, _projectiles);
        SerializePoolHeader(s, ref _levels.Header);
        SerializePoolHeader(s, ref _tavrinPlayers.Header);
        SerializePoolHeader(s, ref _coroutineHandlers.Header);
        SerializePoolHeader(s, ref _units.Header);
        SerializePoolHeader(s, ref _projectiles.Header);
    }

    private static void SerializeSlots<T>(BitStream s, EntityPool<T> pool) where T : unmanaged, IEntity<T>, IEntitySlot
    {
        var slots = pool.Slots;
        for (var i = 0; i < slots.Length; i++)
        {
            SerializeHeader(s, ref T.Header(ref slots[i]));
            slots[i].SerializeComponents(s);
        }
    }

    /// <summary>Per taken slot its header and each component as the hex of its snapshot form, for diffing two frames.</summary>
    protected override void DumpEntityBlock(StringBuilder text)
    {
        var s = BitStream.ForWriting(64 * 1024);
        DumpPool(text, s, _levels, "Level");
        DumpPool(text, s, _tavrinPlayers, "TavrinPlayer");
        DumpPool(text, s, _coroutineHandlers, "CoroutineHandler");
        DumpPool(text, s, _units, "Unit");
        DumpPool(text, s, _projectiles, "Projectile");
    }

    private static void DumpPool<T>(StringBuilder text, BitStream s, EntityPool<T> pool, string name)
        where T : unmanaged, IEntity<T>, IEntitySlot
    {
        text.Append("  ").Append(name).Append(" pool: Count ").Append(pool.Header.Count)
            .Append(" FreePtr ").Append(pool.Header.FreePtr).Append(" UsedPtr ").Append(pool.Header.UsedPtr).AppendLine();
        for (var i = 0; i < pool.Capacity; i++)
        {
            if (!pool.IsTaken(i))
                continue;
            ref var slot = ref pool.Slots[i];
            text.Append("  ").Append(name).Append('[').Append(i).Append("] ").Append(T.Header(ref slot).ToString()).AppendLine();
            s.ResetForWriting();
            slot.SerializeComponents(s);
            text.Append("    ").Append(Convert.ToHexString(s.AsSpan())).AppendLine();
        }
    }
}
