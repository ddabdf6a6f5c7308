using Tavrin.Lockstep.Frame;

namespace Tavrin.Simulation.State;

// Per entity type: create (with its creation signals), look up, iterate and destroy.
public sealed partial class Frame
{
    /// <summary>Takes a free Level slot and raises OnEntityCreated, then OnLevelCreated; null when the pool is full.</summary>
    public Ptr<Level> CreateLevel()
    {
        var p = _levels.Create();
        if (!p.IsNull)
        {
            Signals.OnEntityCreated(p.Ref);
            Signals.OnLevelCreated(p);
        }
        return p;
    }

    /// <summary>The live Level the reference names, or null for a stale, pending or empty reference.</summary>
    public Ptr<Level> GetLevel(EntityRefLevel reference) => _levels.Get(reference._index, reference._version);

    /// <summary>The live entities of the pool, newest created first.</summary>
    public EntityIterator<Level> GetAllLevels(bool excludeCulled = false) => _levels.GetIterator(excludeCulled);

    /// <summary>Takes a free TavrinPlayer slot and raises OnEntityCreated, then OnTavrinPlayerCreated; null when the pool is full.</summary>
    public Ptr<TavrinPlayer> CreateTavrinPlayer()
    {
        var p = _tavrinPlayers.Create();
        if (!p.IsNull)
        {
            Signals.OnEntityCreated(p.Ref);
            Signals.OnTavrinPlayerCreated(p);
        }
        return p;
    }

    /// <summary>The live TavrinPlayer the reference names, or null for a stale, pending or empty reference.</summary>
    public Ptr<TavrinPlayer> GetTavrinPlayer(EntityRefTavrinPlayer reference) => _tavrinPlayers.Get(reference._index, reference._version);

    /// <summary>The live entities of the pool, newest created first.</summary>
    public EntityIterator<TavrinPlayer> GetAllTavrinPlayers(bool excludeCulled = false) => _tavrinPlayers.GetIterator(excludeCulled);

    /// <summary>Marks the TavrinPlayer for release at the tick's end; from now on look-ups and iterators skip it.</summary>
    public void DestroyTavrinPlayer(Ptr<TavrinPlayer> entity) => DestroyEntity(_tavrinPlayers, entity);

    public void DestroyTavrinPlayer(EntityRefTavrinPlayer reference) => DestroyTavrinPlayer(GetTavrinPlayer(reference));

    /// <summary>Takes a free CoroutineHandler slot and raises OnEntityCreated, then OnCoroutineHandlerCreated; null when the pool is full.</summary>
    public Ptr<CoroutineHandler> CreateCoroutineHandler()
    {
        var p = _coroutineHandlers.Create();
        if (!p.IsNull)
        {
            Signals.OnEntityCreated(p.Ref);
            Signals.OnCoroutineHandlerCreated(p);
        }
        return p;
    }

    /// <summary>The live CoroutineHandler the reference names, or null for a stale, pending or empty reference.</summary>
    public Ptr<CoroutineHandler> GetCoroutineHandler(EntityRefCoroutineHandler reference) => _coroutineHandlers.Get(reference._index, reference._version);

    /// <summary>The live entities of the pool, newest created first.</summary>
    public EntityIterator<CoroutineHandler> GetAllCoroutineHandlers(bool excludeCulled = false) => _coroutineHandlers.GetIterator(excludeCulled);

    /// <summary>Takes a free Unit slot and raises OnEntityCreated, then OnUnitCreated; null when the pool is full.</summary>
    public Ptr<Unit> CreateUnit()
    {
        var p = _units.Create();
        if (!p.IsNull)
        {
            Signals.OnEntityCreated(p.Ref);
            Signals.OnUnitCreated(p);
        }
        return p;
    }

    /// <summary>The live Unit the reference names, or null for a stale, pending or empty reference.</summary>
    public Ptr<Unit> GetUnit(EntityRefUnit reference) => _units.Get(reference._index, reference._version);

    /// <summary>The live entities of the pool, newest created first.</summary>
    public EntityIterator<Unit> GetAllUnits(bool excludeCulled = false) => _units.GetIterator(excludeCulled);

    public bool UnitExists(EntityRefUnit reference) => !GetUnit(reference).IsNull;

    /// <summary>Marks the Unit for release at the tick's end; from now on look-ups and iterators skip it.</summary>
    public void DestroyUnit(Ptr<Unit> entity) => DestroyEntity(_units, entity);

    public void DestroyUnit(EntityRefUnit reference) => DestroyUnit(GetUnit(reference));

    /// <summary>Takes a free Projectile slot and raises OnEntityCreated, then OnProjectileCreated; null when the pool is full.</summary>
    public Ptr<Projectile> CreateProjectile()
    {
        var p = _projectiles.Create();
        if (!p.IsNull)
        {
            Signals.OnEntityCreated(p.Ref);
            Signals.OnProjectileCreated(p);
        }
        return p;
    }

    /// <summary>The live Projectile the reference names, or null for a stale, pending or empty reference.</summary>
    public Ptr<Projectile> GetProjectile(EntityRefProjectile reference) => _projectiles.Get(reference._index, reference._version);

    /// <summary>The live entities of the pool, newest created first.</summary>
    public EntityIterator<Projectile> GetAllProjectiles(bool excludeCulled = false) => _projectiles.GetIterator(excludeCulled);

    /// <summary>Marks the Projectile for release at the tick's end; from now on look-ups and iterators skip it.</summary>
    public void DestroyProjectile(Ptr<Projectile> entity) => DestroyEntity(_projectiles, entity);

    public void DestroyProjectile(EntityRefProjectile reference) => DestroyProjectile(GetProjectile(reference));
}
