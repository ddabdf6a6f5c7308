using System.Numerics;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Views;

/// <summary>A projectile drawn from its shooter to its target; its impact effect is spawned when it starts.</summary>
public abstract class EntityToEntityProjectile : TavrinProjectileBase
{
    /// <summary>The impact spawned at the start (none for a miss).</summary>
    [NotAuthored]
    public IPoolable? SpawnedImpactEffect;

    /// <summary>The position of the target's transform; the origin without one.</summary>
    public override Vector3 GetHitPosition() => ValidTarget?.Transform.Position ?? Vector3.Zero;

    public override void ResetObject()
    {
        base.ResetObject();
        SpawnedImpactEffect = null;
    }

    protected abstract void StartVis();

    protected abstract void HandleTargetDestroyed();

    protected virtual void HandleFinished()
    {
    }

    protected override void Setup(Vector3 targetPos, PlayerSlot ownSlot, PlayerSlot enemySlot, WeaponConfig? dmgDef)
    {
        base.Setup(targetPos, ownSlot, enemySlot, dmgDef);
        StartVis();
        SpawnedImpactEffect = PlayOnHitEffect();
    }

    protected override void HandleTargetEntityDestroyed()
    {
        base.HandleTargetEntityDestroyed();
        HandleTargetDestroyed();
    }

    /// <summary>Without its shooter the beam ends where it is.</summary>
    protected override void HandleShootingEntityRemoved()
    {
        base.HandleShootingEntityRemoved();
        HandleHit(Transform.Position);
    }
}
