namespace Tavrin.Framework;

/// <summary>What a weapon does to its target.</summary>
public enum WeaponEffectType
{
    Damage = 0,
    Heal = 1,
}
