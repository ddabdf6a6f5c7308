/*
 * Announces the creation and destruction of entities to the listening systems, with a pair of
 * signals for each typed entity and one general pair for EntityRef. A raise goes only to the array
 * of its own signal, so a typed signal does not bring the general one with it; code that wants
 * both audiences to hear of an entity has to raise both. Receivers are called before the raiser
 * returns, so code placed after a Destroy raise runs once the enabled receivers have finished.
 */
namespace Tavrin.Simulation.State.Signals;

public sealed partial class FrameSignals
{
    public void OnLevelCreated(Ptr<Level> entity)
    {
        var receivers = _onLevelCreated;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnLevelCreated(_f, entity);
        }
    }

    /// <summary>
    /// The destroy array is walked upward like the created one, not backwards, so a system that
    /// comes first at creation is not thereby the last at destruction.
    /// </summary>
    public void OnLevelDestroy(Ptr<Level> entity)
    {
        var receivers = _onLevelDestroy;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnLevelDestroy(_f, entity);
        }
    }

    /// <summary>
    /// Distinct from OnTavrinPlayerFinishedSetup, which takes the same pointer type but has its own
    /// array; a raise here does not tell receivers that the setup is done.
    /// </summary>
    public void OnTavrinPlayerCreated(Ptr<TavrinPlayer> entity)
    {
        var receivers = _onTavrinPlayerCreated;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnTavrinPlayerCreated(_f, entity);
        }
    }

    public void OnTavrinPlayerDestroy(Ptr<TavrinPlayer> entity)
    {
        var receivers = _onTavrinPlayerDestroy;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnTavrinPlayerDestroy(_f, entity);
        }
    }

    public void OnCoroutineHandlerCreated(Ptr<CoroutineHandler> entity)
    {
        var receivers = _onCoroutineHandlerCreated;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnCoroutineHandlerCreated(_f, entity);
        }
    }

    public void OnCoroutineHandlerDestroy(Ptr<CoroutineHandler> entity)
    {
        var receivers = _onCoroutineHandlerDestroy;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnCoroutineHandlerDestroy(_f, entity);
        }
    }

    public void OnUnitCreated(Ptr<Unit> entity)
    {
        var receivers = _onUnitCreated;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnUnitCreated(_f, entity);
        }
    }

    public void OnUnitDestroy(Ptr<Unit> entity)
    {
        var receivers = _onUnitDestroy;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnUnitDestroy(_f, entity);
        }
    }

    public void OnProjectileCreated(Ptr<Projectile> entity)
    {
        var receivers = _onProjectileCreated;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnProjectileCreated(_f, entity);
        }
    }

    public void OnProjectileDestroy(Ptr<Projectile> entity)
    {
        var receivers = _onProjectileDestroy;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnProjectileDestroy(_f, entity);
        }
    }

    /// <summary>
    /// Passes a general EntityRef, so a receiver must find out what kind of entity it has before
    /// treating it as a unit or a projectile.
    /// </summary>
    public void OnEntityCreated(EntityRef entity)
    {
        var receivers = _onEntityCreated;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnEntityCreated(_f, entity);
        }
    }

    public void OnEntityDestroy(EntityRef entity)
    {
        var receivers = _onEntityDestroy;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            // The test looks at the present state only. A system that was enabled for
            // OnEntityCreated and is disabled now gets no destroy call, so per-entity bookkeeping
            // cannot count on strict pairs.
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnEntityDestroy(_f, entity);
        }
    }
}
