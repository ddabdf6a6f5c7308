using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Views;

/// <summary>
/// A client projectile of a unit's shot: it aims at its target entity or at a fixed point, plays the impact, critical
/// and energy effects, and announces its start and its end on the global hub. It never deals damage.
/// </summary>
public abstract class TavrinProjectileBase : ProjectileBase<TavrinProjectileBase, TavrinEntity, TavrinProjectileConfig, TavrinWeaponConfig>
{
    /// <summary>The ordinary impact; none for no impact.</summary>
    public VisualEffectType ImpactEffect;
    public VisualEffectType CritImpactEffect;

    [NotAuthored]
    public Vector3 _SpecificTargetPosition;

    [NotAuthored]
    public ProjectileAddonEffectsMapping? AddonEffects;

    [NotAuthored]
    public ImpactAddonEffectsMapping? ImpactAddonEffects;

    [NotAuthored]
    public ProjectileTargetMode TargetMode;

    /// <summary>The energy add-on that travels with the projectile.</summary>
    [NotAuthored]
    public IPoolable? SpecialEffect;

    public static IMessageDispatcher? MsgHub => DIContainer.GetImplementationFor<IMessageDispatcher>();

    public static IEffectProvider? EffectProvider => DIContainer.GetImplementationFor<IEffectProvider>();

    public override Vector3 TargetPosition => TargetMode == ProjectileTargetMode.FixedPosition ? _SpecificTargetPosition : GetImpactPositionOnEntity();

    /// <summary>The target when it is still in play; a parked or removed target counts as none.</summary>
    protected TavrinEntity? ValidTarget => _targetEntity.IsValid() ? _targetEntity : null;

    public override bool Initialize(TavrinProjectileConfig config)
    {
        if (!base.Initialize(config))
            return false;
        AddonEffects = ProjectileAddonEffectsMapping.GetMapping();
        ImpactAddonEffects = ImpactAddonEffectsMapping.GetMapping();
        MsgHub?.ShoutMessage(new OnProjectileCreated(this, config));
        SetupTargetMode(config);
        HandleSpecialEffectVis();
        return true;
    }

    /// <summary>The target's current position; the projectile's own while it has none.</summary>
    public virtual Vector3 GetImpactPositionOnEntity() => ValidTarget?.CurPosition ?? Transform.Position;

    public void SetSpecificTargetPos(Vector3 position)
    {
        _SpecificTargetPosition = position;
        TargetMode = ProjectileTargetMode.FixedPosition;
    }

    public void SetTargetMode(ProjectileTargetMode mode) => TargetMode = mode;

    public override Vector3 GetBodyPosOfEntity(TavrinEntity entity) => entity.Model?.Body?.Transform.Position ?? entity.CurPosition;

    public override Vector3 GetEntityBodyCenterPosition(TavrinEntity entity) =>
        (entity.Model?.BodyCenter ?? entity.Model?.Body)?.Transform.Position ?? entity.CurPosition;

    public override IDamageHandler GetDamageDealerForDef(WeaponConfig dmgDef) => DamageDealerHelper.GetDamageHandlerForDamageDef(dmgDef);

    public static ShipSize GetSizeForEntity(TavrinEntity? entity) => entity?.Model?.Config?.GetCompOfType<ECC_Base>()?.Size ?? ShipSize.S;

    /// <summary>Ends the flight once: the end is announced while the projectile is still active, then it leaves the system and its pool takes it back.</summary>
    public override void DestroyProjectile()
    {
        if (!IsActive)
            return;
        MsgHub?.ShoutMessage(new OnProjectileHitTarget(this, MyConfig));
        DIContainer.GetImplementationFor<IProjectileSystem>()?.UnregisterProjectile(this);
        SpecialEffect?.Release();
        SpecialEffect = null;
        Release();
    }

    /// <summary>
    /// The impact: nothing for a miss; else the energy add-on and the critical effect at the target (or here without
    /// one) and the ordinary impact at the hit position, facing back along the flight, which is returned.
    /// </summary>
    public override IPoolable? PlayOnHitEffect()
    {
        base.PlayOnHitEffect();
        if (MyConfig == null || MyConfig.IsMiss)
            return null;
        var provider = EffectProvider;
        var target = ValidTarget;
        var impactPos = target?.CurPosition ?? Transform.Position;
        if (MyConfig.Effect == WeaponSpecialEffectType.Energy)
        {
            var addon = ImpactAddonEffects?.GetEffectForInfo(WeaponSpecialEffectType.Energy, GetSizeForEntity(target)) ?? VisualEffectType.None;
            provider?.SpawnEffectAtPosition(addon.Name(), impactPos, Vector3.Zero, null);
        }
        if (MyConfig.IsCrit)
        {
            if (CritImpactEffect == VisualEffectType.None)
                DebugHelper.PrintFormatted(this, LogKind.Warning, "Cannot create crit impact effect. No effect defined.");
            else
                provider?.SpawnEffectAtPosition(CritImpactEffect.Name(), impactPos, Rot.ToEuler(Transform.Rotation), null);
        }
        if (ImpactEffect == VisualEffectType.None)
            return null;
        var impact = provider?.SpawnEffectAtPosition(ImpactEffect.Name(), GetHitPosition(), Vector3.Zero, null);
        if (impact == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "Couldn't spawn effect for type: {0}", ImpactEffect);
            return null;
        }
        impact.RootObject?.Transform.LookAt(Transform.Position - Transform.Forward);
        return impact;
    }

    public abstract Vector3 GetHitPosition();

    protected abstract void HandleMiss(TavrinProjectileConfig config);

    protected virtual void SetupTargetMode(TavrinProjectileConfig config)
    {
        TargetMode = ProjectileTargetMode.EntityPosition;
        if (config.IsMiss)
            HandleMiss(config);
    }

    protected override void UpdateProjectile_Internal(float timeDelta)
    {
        base.UpdateProjectile_Internal(timeDelta);
        UpdateSpecialEffect();
    }

    protected virtual void UpdateSpecialEffect()
    {
        var root = SpecialEffect?.RootObject;
        if (root != null)
            root.Transform.Position = Transform.Position;
    }

    protected virtual void HandleSpecialEffectVis()
    {
        SpecialEffect = null;
        if (MyConfig?.Effect != WeaponSpecialEffectType.Energy)
            return;
        var size = MyConfig.WeaponDef?.Size ?? default;
        var addon = AddonEffects?.GetEffectForInfo(WeaponSpecialEffectType.Energy, size) ?? VisualEffectType.None;
        SpecialEffect = EffectProvider?.SpawnEffectAtPosition(addon.Name(), Transform.Position, Vector3.Zero, null);
    }
}
