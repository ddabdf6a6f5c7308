namespace Tavrin.Simulation.Units;

/// <summary>Where a weapon special effect puts its modifier.</summary>
public enum WeaponSpecialEffectType
{
    None = 0,
    ApplyStatModEnemy = 1,
    ApplyStatModSelf = 2,
}
