/*
 * Runs one flight of a pooled projectile and leaves its course and its end to derived kinds.
 * Initialize checks the config, registers on the event hubs of target and shooter, then calls
 * Setup, which fills in weapon data, damage handler and lifetime watch. UpdateProjectile then
 * advances that watch and passes control to UpdateProjectile_Internal for as long as the
 * projectile stays active. HandleHit raises both events before calling DestroyProjectile. Cleanup
 * finds the hubs through the entity references that ResetObject clears, so it has to run first.
 */
using System.Numerics;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>
/// A pooled visible projectile: configured with a shooter, a target and a weapon description, it follows both for
/// their removal and destruction, keeps a lifetime watch advanced by its own updates, and raises its events when it
/// hits and when it ends. Kinds supply the flight and decide how the projectile ends.
/// </summary>
public abstract class ProjectileBase<TProjType, TEntity, TConfig, TWpnConfig> : PoolableObject, IProjectile
    where TProjType : ProjectileBase<TProjType, TEntity, TConfig, TWpnConfig>
    where TEntity : class, IEntity
    where TConfig : ProjectileConfig<TEntity, TWpnConfig>
    where TWpnConfig : WeaponConfig
{
    /// <summary>Seconds until the lifetime watch runs out; 0 or less is unlimited.</summary>
    public float Lifetime;
    public float AfterHitLifetime;
    public MeshView? Renderer;
    public SceneObject? OnHitDeactivateGrp;
    public bool DestroyOnDealDamage = true;
    public SceneObject? ProjectileBody;

    [NotAuthored]
    public TEntity? ShootingEntity;

    [NotAuthored]
    public bool ShootingAtShield;

    [NotAuthored]
    public PlayerSlot EnemyPlayerSlot;

    [NotAuthored]
    public WeaponConfig? WeaponDefinition;

    [NotAuthored]
    public SimpleStopWatch? LifetimeWatch;

    [NotAuthored]
    public IDamageHandler? DamageHandler;

    [NotAuthored]
    public float Speed;

    [NotAuthored]
    public Vector3 StartPos;

    [NotAuthored]
    public TConfig? MyConfig;

    /// <summary>
    /// Keeps the missing-watch error to one log line per flight; ResetObject clears it.
    /// </summary>
    [NotAuthored]
    public bool PrintedLifeTimeErrorMsg;

    [NotAuthored]
    public InvokedAction? DestroyAction;

    /// <summary>
    /// Code in this class reads the field directly, because the TargetEntity getter logs a warning
    /// when it is null.
    /// </summary>
    [NotAuthored]
    protected TEntity? _targetEntity;

    /// <summary>
    /// The handlers live in fields so that Register and Unregister get the same delegate instance;
    /// a lambda written anew at each call would not match the registered one.
    /// </summary>
    private readonly Action<MsgOnRemoved> _onTargetRemoved;
    private readonly Action<MsgOnDestroyed> _onTargetDestroyed;
    private readonly Action<MsgOnRemoved> _onShooterRemoved;
    private readonly Action<MsgOnDestroyed> _onShooterDestroyed;
    private readonly Action<TProjType, SceneObject?> _destroyHandler;

    protected ProjectileBase()
    {
        _onTargetRemoved = _ => HandleTargetEntityRemoved();
        _onTargetDestroyed = _ => HandleTargetEntityDestroyed();
        _onShooterRemoved = _ => HandleShootingEntityRemoved();
        _onShooterDestroyed = _ => HandleShootingEntityDestroyed();
        _destroyHandler = DestroyProjectile;
    }

    /// <summary>
    /// The empty default handler lets the event be raised without a null check. ResetObject does
    /// not clear this event, so a subscriber that outlives one flight has to unsubscribe itself.
    /// </summary>
    public event Action<TProjType> OnHitTarget = _ => { };

    public event Action<TProjType, SceneObject?> OnDestroyProjectile = (_, _) => { };

    /// <summary>The name of the scene object: every instance of a template shares the pool named after it.</summary>
    public override string PoolId => SceneObject.Name;

    /// <summary>The target of the flight; reading it while none is set logs a warning.</summary>
    public TEntity? TargetEntity
    {
        get
        {
            if (_targetEntity == null)
                EngineLog.Write(LogKind.Warning, "Trying to access not set entity.", this);
            return _targetEntity;
        }
        // Only swaps the reference: the handlers on the target's hub are registered in Initialize,
        // not here.
        set => _targetEntity = value;
    }

    /// <summary>
    /// Measured from StartPos, which Setup fixes at launch, so it spans the whole flight and not
    /// the part still ahead.
    /// </summary>
    public Vector3 TravelVectorToLocation => TargetPosition - StartPos;

    public Vector3 TravelVectorToLocationNormalized => VecMath.Normalize(TravelVectorToLocation);

    public float TotalDistanceToTargetLocation => TravelVectorToLocation.Length();

    /// <summary>
    /// Zero without a target. It aims at the body position the kind supplies, while
    /// TotalDistanceToTargetEntity measures to CurPosition, so its length can differ from that
    /// distance.
    /// </summary>
    public Vector3 TravelVectorToEntity => _targetEntity == null ? Vector3.Zero : GetBodyPosOfEntity(_targetEntity) - StartPos;

    public Vector3 TravelVectorToEntityNormalized => VecMath.Normalize(TravelVectorToEntity);

    public float TotalDistanceToTargetEntity => _targetEntity == null ? 0f : (_targetEntity.CurPosition - StartPos).Length();

    /// <summary>
    /// Seconds at constant Speed. With Speed 0 the division gives infinity, or NaN when the
    /// distance is 0 too.
    /// </summary>
    public float TotalTimeToReachTargetLocation => TotalDistanceToTargetLocation / Speed;

    /// <summary>The share of the way to the target point flown so far; 0 without a watch or a zero total time.</summary>
    public float TravelTimeNormalized
    {
        get
        {
            if (LifetimeWatch == null)
                return 0f;
            var total = TotalTimeToReachTargetLocation;
            // NaN fails every comparison, so it needs its own test. For 100 units at speed 50 the
            // total is 2 s, and 0.5 s on the watch gives 0.25. The share is not clamped and can
            // pass 1; an infinite total gives 0.
            if (total == 0f || float.IsNaN(total))
                return 0f;
            return LifetimeWatch.TimePassed / total;
        }
    }

    public abstract Vector3 TargetPosition { get; }

    /// <summary>
    /// Entry for callers that know only the interface. A config of another type, or null, ends the
    /// projectile and gives false, leaving MyConfig as it was.
    /// </summary>
    public bool Initialize(IProjectileConfig config)
    {
        if (config is TConfig typed)
            return Initialize(typed);
        DebugHelper.PrintFormatted(this, LogKind.Error, "Trying to setup projectile for already destroyed target!");
        DestroyProjectile();
        return false;
    }

    /// <summary>Starts a flight; false (and the projectile ended) when its shooter or its target is gone.</summary>
    public virtual bool Initialize(TConfig config)
    {
        // The config goes in first, so that the end of a refused flight still tells which shot it was.
        MyConfig = config;
        var target = config.TargetEntity;
        var shooter = config.ShootingEntity;
        // Both sides are tested before either is reported, so a shot that has lost both logs two
        // errors.
        var targetGone = IsGone(target);
        var shooterGone = IsGone(shooter);
        if (targetGone)
            DebugHelper.PrintFormatted(this, LogKind.Error, "Trying to setup projectile for already destroyed target!");
        if (shooterGone)
            DebugHelper.PrintFormatted(this, LogKind.Error, "Trying to setup projectile for already destroyed source!");
        if (targetGone || shooterGone)
        {
            // Nothing has been registered on a hub yet, so a refused flight leaves no handlers
            // behind.
            DestroyProjectile();
            return false;
        }
        var targetPos = GetEntityBodyCenterPosition(target!);
        var ownSlot = config.PlayerDealingDamage;
        var enemySlot = target!.ModelBase.PlayersSlotOwning;
        // Both entity references are set before Setup runs, because Setup hands ShootingEntity to
        // the damage handler and Cleanup needs both to unregister.
        _targetEntity = target;
        target.ModelBase.EventHandler?.Register(this, _onTargetRemoved);
        target.ModelBase.EventHandler?.Register(this, _onTargetDestroyed);
        ShootingEntity = shooter;
        shooter!.ModelBase.EventHandler?.Register(this, _onShooterRemoved);
        shooter.ModelBase.EventHandler?.Register(this, _onShooterDestroyed);
        Setup(targetPos, ownSlot, enemySlot, config.WeaponDef);
        return true;
    }

    public virtual void UpdateProjectile(float timeDelta)
    {
        if (!this.IsAlive() || !Enabled || !IsActive)
            return;
        if (LifetimeWatch == null)
        {
            if (!PrintedLifeTimeErrorMsg)
            {
                PrintedLifeTimeErrorMsg = true;
                DebugHelper.PrintFormatted(this, LogKind.Error, "LifeTimeWatch is null! Attempting to fix.");
            }
            DestroyProjectile();
            return;
        }
        LifetimeWatch.Tick(timeDelta);
        // Handlers run by the tick, such as an override of HandleLifeTimeIsUp, may have ended the
        // projectile, so its state is checked again before going on.
        if (!IsActive)
            return;
        if (Lifetime > 0f && LifetimeWatch.Finished)
        {
            // Raising the event does not itself end the projectile; a subscriber may. If it is
            // still active afterwards, the flight update below runs as usual.
            RaiseDestroyProjectile();
            if (!IsActive)
                return;
        }
        UpdateProjectile_Internal(timeDelta);
    }

    public abstract Vector3 GetBodyPosOfEntity(TEntity entity);

    public abstract Vector3 GetEntityBodyCenterPosition(TEntity entity);

    public abstract IDamageHandler GetDamageDealerForDef(WeaponConfig dmgDef);

    public abstract void DestroyProjectile();

    /// <summary>The shape of an end handler; calls <see cref="DestroyProjectile()"/>.</summary>
    public void DestroyProjectile(TProjType projectile, SceneObject? sceneObject) => DestroyProjectile();

    /// <summary>
    /// The events come first, so subscribers still see the target, shooter and config of this shot.
    /// A subscriber may end the projectile itself, so DestroyProjectile must bear a second call.
    /// The hit position is left to overrides.
    /// </summary>
    public virtual void HandleHit(Vector3 hitPos)
    {
        RaiseHitTarget();
        RaiseDestroyProjectile();
        DestroyProjectile();
    }

    /// <summary>The hit effect at the projectile's own position.</summary>
    public virtual IPoolable? PlayOnHitEffect() => PlayOnHitEffectAtLocation(Transform.Position);

    public virtual IPoolable? PlayOnHitEffectAtLocation(Vector3 location) => null;

    public override void Release()
    {
        Cleanup();
        base.Release();
    }

    public override void ResetObject()
    {
        base.ResetObject();
        // The handler has to come off before the watch reference is dropped below.
        if (LifetimeWatch != null)
            LifetimeWatch.OnTimeIsUp -= HandleLifeTimeIsUp;
        PrintedLifeTimeErrorMsg = false;
        OnDestroyProjectile -= _destroyHandler;
        // The renderer, the deactivated group and Enabled are switched back on, so the next flight
        // from the pool does not start hidden or idle.
        if (Renderer != null)
            Renderer.Enabled = true;
        OnHitDeactivateGrp?.SetActive(true);
        Enabled = true;
        LifetimeWatch = null;
        _targetEntity = null;
        ShootingEntity = null;
        MyConfig = null;
        DestroyAction?.Stop();
        DestroyAction = null;
    }

    protected virtual void Setup(Vector3 targetPos, PlayerSlot ownSlot, PlayerSlot enemySlot, WeaponConfig? dmgDef)
    {
        // Without a weapon description the speed is 0 and the damage handler is not touched.
        Speed = dmgDef?.ProjectileSpeed ?? 0f;
        StartPos = Transform.Position;
        EnemyPlayerSlot = enemySlot;
        WeaponDefinition = dmgDef;
        if (dmgDef != null)
        {
            DamageHandler = GetDamageDealerForDef(dmgDef);
            var effect = new WeaponEffect(new WeaponEffectOrigin(ownSlot, null), dmgDef);
            // With a shooter the handler gets the entity itself, otherwise only the owner's slot
            // and the launch position.
            if (ShootingEntity != null)
                DamageHandler.Setup(ShootingEntity, effect);
            else
                DamageHandler.Setup(ownSlot, StartPos, effect);
        }
        LifetimeWatch = new SimpleStopWatch();
        // An unlimited lifetime becomes an infinite run time, so the watch still counts TimePassed
        // for TravelTimeNormalized: Lifetime 3 runs for 3 s, Lifetime 0 without end.
        LifetimeWatch.Setup(new StopWatchConfigBase { RunTime = Lifetime > 0f ? Lifetime : float.PositiveInfinity });
        LifetimeWatch.Start(0f);
        LifetimeWatch.OnTimeIsUp += HandleLifeTimeIsUp;
        ProjectileBody?.Transform.LookAt(targetPos);
    }

    protected virtual void HandleLifeTimeIsUp()
    {
    }

    /// <summary>
    /// Drops only the removal handler; the target reference stays set until ResetObject, so
    /// overrides can still read it.
    /// </summary>
    protected virtual void HandleTargetEntityRemoved()
    {
        var hub = _targetEntity?.ModelBase?.EventHandler;
        hub?.Unregister(this, _onTargetRemoved);
    }

    protected virtual void HandleShootingEntityRemoved()
    {
        var hub = ShootingEntity?.ModelBase?.EventHandler;
        if (ShootingEntity == null || ShootingEntity.ModelBase.IsRemoved || hub == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Warning, "Unable to unregister from shooting entity. Entity or EventHandler is null!");
            return;
        }
        hub.Unregister(this, _onShooterRemoved);
    }

    protected virtual void HandleTargetEntityDestroyed() => _targetEntity?.ModelBase?.EventHandler?.Unregister(this, _onTargetDestroyed);

    protected virtual void HandleShootingEntityDestroyed() => ShootingEntity?.ModelBase?.EventHandler?.Unregister(this, _onShooterDestroyed);

    /// <summary>
    /// Flight step of a kind, reached only while the projectile is active and has a watch.
    /// </summary>
    protected virtual void UpdateProjectile_Internal(float timeDelta)
    {
    }

    /// <summary>Leaves the hubs of target and shooter, wherever they still exist.</summary>
    protected virtual void Cleanup()
    {
        var targetHub = _targetEntity?.ModelBase?.EventHandler;
        targetHub?.Unregister(this, _onTargetRemoved);
        targetHub?.Unregister(this, _onTargetDestroyed);
        var shooterHub = ShootingEntity?.ModelBase?.EventHandler;
        shooterHub?.Unregister(this, _onShooterRemoved);
        shooterHub?.Unregister(this, _onShooterDestroyed);
    }

    /// <summary>
    /// The cast holds as long as each kind passes itself as TProjType.
    /// </summary>
    protected void RaiseHitTarget() => OnHitTarget((TProjType)this);

    /// <summary>
    /// The scene object is passed as null once the projectile is no longer alive, so handlers must
    /// allow for that.
    /// </summary>
    protected void RaiseDestroyProjectile() => OnDestroyProjectile((TProjType)this, this.IsAlive() ? SceneObject : null);

    /// <summary>A missing entity, a destroyed scene object or a model marked removed.</summary>
    protected static bool IsGone(TEntity? entity) =>
        entity == null || (entity is EngineObject engineObject && !engineObject.IsAlive()) || entity.ModelBase == null || entity.ModelBase.IsRemoved;
}
