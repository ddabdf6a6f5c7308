using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Views;

/// <summary>
/// A projectile that flies as an object and looks for the moment it touches its target: by its kind's condition, or
/// by a short ray onto the target's body. It ends where it hit, or where its lifetime ran out.
/// </summary>
public abstract class EntitySeekingProjectile : TavrinProjectileBase
{
    [NotAuthored]
    public Vector3 _HitPos;

    public abstract float RayCastDist { get; }

    public override Vector3 GetHitPosition() => _HitPos;

    public override void HandleHit(Vector3 hitPos)
    {
        _HitPos = hitPos;
        PlayOnHitEffect();
        base.HandleHit(hitPos);
    }

    public override void ResetObject()
    {
        base.ResetObject();
        _HitPos = Vector3.Zero;
    }

    protected abstract void TranslateProjectile(float timeDelta);

    protected abstract bool GetDefaultHitCondition();

    protected override void UpdateProjectile_Internal(float timeDelta)
    {
        // A speed of 0 (a sheet value below 100 hundredths) would never arrive: such a shot lands at once.
        if (Speed <= 0f)
        {
            var target = TargetPosition;
            Transform.Position = target;
            HandleHit(target);
            return;
        }
        TranslateProjectile(timeDelta);
        if (TestForHit())
            return;
        base.UpdateProjectile_Internal(timeDelta);
    }

    /// <summary>True when the projectile hit (and so ended).</summary>
    protected virtual bool TestForHit()
    {
        var position = Transform.Position;
        if (GetDefaultHitCondition())
        {
            HandleHit(position);
            return true;
        }
        if (_targetEntity != null)
        {
            // A target that left play has no body to meet: the flight goes on to its point.
            if (ValidTarget != null && RaycastHelper.TryGetHitPositionOnEntity(position, ValidTarget, RayCastDist, out var hit))
            {
                HandleHit(hit);
                return true;
            }
            return false;
        }
        DebugHelper.PrintFormatted(this, LogKind.Warning, "Cannot check for hit pos. Target is null!");
        HandleHit(position);
        return true;
    }

    /// <summary>The miss point: 1.0 to 1.2 times the way from here to the target, shifted by −2 to 1 whole units upwards.</summary>
    protected override void HandleMiss(TavrinProjectileConfig config)
    {
        var from = Transform.Position;
        var to = config.TargetEntity?.CurPosition ?? from;
        var f = EngineRandom.Float(1.0f, 1.2f);
        var k = EngineRandom.Int(-2, 2);
        SetSpecificTargetPos(from + f * (to - from) + new Vector3(0f, k, 0f));
    }

    /// <summary>The flight goes on to a point 10 units ahead.</summary>
    protected override void HandleTargetEntityRemoved()
    {
        base.HandleTargetEntityRemoved();
        SetSpecificTargetPos(Transform.Position + Transform.Forward * 10f);
    }

    /// <summary>The impact shows where the projectile is (not at a hit never made), then it ends.</summary>
    protected override void HandleLifeTimeIsUp()
    {
        _HitPos = Transform.Position;
        PlayOnHitEffect();
        RaiseDestroyProjectile();
        DestroyProjectile();
    }
}
