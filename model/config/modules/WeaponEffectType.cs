namespace Tavrin.Model.Config.Modules;

/// <summary>What a weapon effect does on impact.</summary>
public enum WeaponEffectType
{
    Damage = 0,
    Repair = 1,
}
