namespace Tavrin.Simulation.Units;

/// <summary>Base of the weapon system assets.</summary>
public abstract class WeaponSystem : SimAsset
{
}
