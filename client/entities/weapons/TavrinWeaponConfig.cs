using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Config.Modules;

namespace Tavrin.Client.Entities;

/// <summary>The weapon description of a client projectile: its speeds, its muzzle and its size.</summary>
public class TavrinWeaponConfig : WeaponConfig
{
    /// <summary>The turn rate of a steered projectile.</summary>
    public float RotationSpeed;

    /// <summary>Where the projectile starts and which rotation it takes.</summary>
    public SceneTransform? Muzzle;

    public ProjectileSizes Size;

    /// <summary>The kinds and speeds; muzzle and size are left unset.</summary>
    public override WeaponConfig GetCopy() => new TavrinWeaponConfig
    {
        EffectDealType = EffectDealType,
        EffectType = EffectType,
        ProjectileSpeed = ProjectileSpeed,
        RotationSpeed = RotationSpeed,
    };
}
