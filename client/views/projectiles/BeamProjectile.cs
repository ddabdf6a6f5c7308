using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Animation;
using Tavrin.Framework;
using Tavrin.Framework.Visuals;

namespace Tavrin.Client.Views;

/// <summary>
/// A beam drawn by line renderers from the muzzle to the target, as wide as its animation makes it; it ends when its
/// animation enters the state "Finished".
/// </summary>
public abstract class BeamProjectile : EntityToEntityProjectile
{
    public const string FinishedStateId = "Finished";
    public const string FireTrigger = "Target aquired. Fire away!";
    public const float FarAwayDistance = 1000f;

    public StateAnimator? Animator;
    public List<LineStrip> LineRenderers = [];

    /// <summary>The line width; the beam's animation drives it.</summary>
    public float Width;

    [NotAuthored]
    public AnimatorEnteredState? FinishStateHdl;

    public SceneTransform? MuzzleTrans => MyConfig?.WeaponDef?.Muzzle;

    public SceneObject? MyMuzzleEffect => MyConfig?.MuzzleEffect;

    /// <summary>Where the ray from the beam onto the target's body meets it; the target's position without a meeting point.</summary>
    public override Vector3 GetImpactPositionOnEntity()
    {
        var target = ValidTarget;
        if (target == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Warning, "Unable to get impact position on target!");
            return Vector3.Zero;
        }
        return RaycastHelper.TryGetHitPositionOnEntity(Transform.Position, target, -1f, out var hit) ? hit : target.CurPosition;
    }

    public override void ResetObject()
    {
        base.ResetObject();
        if (FinishStateHdl != null)
            FinishStateHdl.OnStateEntered -= HandleAnimatorFinished;
        FinishStateHdl = null;
    }

    protected override void StartVis()
    {
        FinishStateHdl = Animator?.FindBehaviours<AnimatorEnteredState>().FirstOrDefault(state => state.StateId == FinishedStateId);
        if (FinishStateHdl != null)
            FinishStateHdl.OnStateEntered += HandleAnimatorFinished;
        AdditionalStartVisHandling();
        Width = 0f;
        UpdateLineRenderersAndEffects();
        Animator?.SetTrigger(FireTrigger);
    }

    protected abstract void AdditionalStartVisHandling();

    protected abstract void HandleAnimatorFinished_Internal();

    protected override void UpdateProjectile_Internal(float timeDelta)
    {
        base.UpdateProjectile_Internal(timeDelta);
        UpdateLineRenderersAndEffects();
    }

    /// <summary>Each line from the muzzle to the target point at the current width; the muzzle and impact effects follow.</summary>
    protected virtual void UpdateLineRenderersAndEffects()
    {
        var muzzle = MuzzleTrans != null && MuzzleTrans.IsAlive() ? MuzzleTrans.Position : Transform.Position;
        var target = TargetPosition;
        foreach (var line in LineRenderers)
        {
            if (!line.IsAlive())
                continue;
            line.Positions.Count = 2;
            line.Positions.Set(0, muzzle);
            line.Positions.Set(1, target);
            line.StartWidth = Width;
            line.EndWidth = Width;
        }
        var muzzleEffect = MyMuzzleEffect;
        if (muzzleEffect.IsAlive())
        {
            muzzleEffect!.Transform.Position = muzzle;
            muzzleEffect.Transform.LookAt(target);
        }
        var impact = SpawnedImpactEffect?.RootObject;
        if (impact != null)
            impact.Transform.Position = target;
    }

    protected override void HandleMiss(TavrinProjectileConfig config) => SetFarawayPos();

    protected override void HandleTargetDestroyed() => SetFarawayPos();

    /// <summary>
    /// Points the beam 1000 units from the shooter past its target (from the beam along its forward axis without a
    /// target), so the beam keeps its direction instead of swinging towards the world's origin.
    /// </summary>
    protected void SetFarawayPos()
    {
        if (_targetEntity == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Warning, "TargetEntity is null. Trying to fix.");
            SetSpecificTargetPos(Transform.Position + Transform.Forward * FarAwayDistance);
            return;
        }
        var from = ShootingEntity != null && ShootingEntity.IsAlive() ? ShootingEntity.CurPosition : Transform.Position;
        var direction = VecMath.Normalize(_targetEntity.CurPosition - from);
        if (direction == Vector3.Zero)
            direction = Transform.Forward;
        SetSpecificTargetPos(from + direction * FarAwayDistance);
    }

    private void HandleAnimatorFinished()
    {
        if (IsActive)
            HandleAnimatorFinished_Internal();
    }
}
