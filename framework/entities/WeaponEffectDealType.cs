namespace Tavrin.Framework;

/// <summary>How a weapon's effect is dealt.</summary>
public enum WeaponEffectDealType
{
    Direct = 0,
    AreaCircle = 1,
    AreaBox = 2,
    Arc = 3,
    Penetrating = 4,
}
