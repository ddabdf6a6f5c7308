namespace Tavrin.Simulation.Units;

/// <summary>A simulation asset of the InstanWeaponSystem family.</summary>
public class Kamikaze : InstanWeaponSystem
{
}
