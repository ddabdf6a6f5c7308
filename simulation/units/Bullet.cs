namespace Tavrin.Simulation.Units;

/// <summary>A simulation asset of the CooldownWeaponBase family.</summary>
public class Bullet : CooldownWeaponBase
{
}
