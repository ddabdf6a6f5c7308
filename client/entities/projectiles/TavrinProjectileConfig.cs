using Tavrin.Engine;

namespace Tavrin.Client.Entities;

/// <summary>One shot of a unit: the projectile type, whether it misses or is critical, its muzzle effect and special effect.</summary>
public class TavrinProjectileConfig : ProjectileConfig<TavrinEntity, TavrinWeaponConfig>
{
    public string ProjType = "";
    public bool IsMiss;
    public bool IsCrit;
    public SceneObject? MuzzleEffect;
    public WeaponSpecialEffectType Effect;
}
