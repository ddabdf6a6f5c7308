namespace Tavrin.Client.Entities;

/// <summary>The special effect a shot carries.</summary>
public enum WeaponSpecialEffectType
{
    None = 0,
    Big = 1,
    Alot = 2,
    Energy = 3,
}
