namespace Tavrin.Simulation.Units;

/// <summary>A simulation asset of the WeaponSystem family.</summary>
public abstract class CooldownWeaponBase : WeaponSystem
{
}
