namespace Tavrin.Framework;

/// <summary>The weapon description that a projectile carries.</summary>
public abstract class WeaponConfig
{
    public WeaponEffectType EffectType;
    public WeaponEffectDealType EffectDealType;

    /// <summary>World units per second.</summary>
    public float ProjectileSpeed;

    public abstract WeaponConfig GetCopy();
}
