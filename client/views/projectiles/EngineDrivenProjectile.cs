/*
 * Steers by measuring the way to the target each tick, turning part of it and then moving forward;
 * the same measurement decides the hit.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Engine;

namespace Tavrin.Client.Views;

/// <summary>A steered projectile: it turns towards its target at its rotation speed and flies along its own forward axis.</summary>
public class EngineDrivenProjectile : EntitySeekingProjectile
{
    /// <summary>
    /// Measured before the tick's move, so the hit check sees the distance from before that step.
    /// TranslateProjectile must run first, because the reset value of zero would pass as a hit.
    /// </summary>
    [NotAuthored]
    public Vector3 DiffToTarget;

    [NotAuthored]
    public float RotSpeed;

    public override float RayCastDist => 0.5f;

    public override bool Initialize(TavrinProjectileConfig config)
    {
        if (!base.Initialize(config))
            return false;
        RotSpeed = config.WeaponDef?.RotationSpeed ?? 0f;
        if (config.WeaponDef?.Muzzle != null)
            Transform.Rotation = config.WeaponDef.Muzzle.Rotation;
        return true;
    }

    public override void ResetObject()
    {
        base.ResetObject();
        DiffToTarget = Vector3.Zero;
    }

    protected override bool GetDefaultHitCondition() => DiffToTarget.Length() <= 1f;

    protected override void TranslateProjectile(float timeDelta)
    {
        DiffToTarget = TargetPosition - Transform.Position;
        var direction = VecMath.Normalize(DiffToTarget);
        if (direction != Vector3.Zero)
        {
            var wanted = Rot.FromTo(Vector3.UnitZ, direction);
            // The factor is a share of the remaining turn: RotSpeed 2 at 0.1 seconds turns 20% of
            // it. The clamp stops a long tick from overshooting.
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, wanted, Math.Clamp(RotSpeed * timeDelta, 0f, 1f));
        }
        Transform.Position += Transform.Forward * (Speed * timeDelta);
    }
}
