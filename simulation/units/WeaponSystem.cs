using Tavrin.Lockstep.Assets;

namespace Tavrin.Simulation.Units;

/// <summary>Base of the weapon system assets.</summary>
public abstract class WeaponSystem : SimAsset
{
    /// <summary>The effect of the weapon's hits.</summary>
    public WeaponEffectsLink WeaponEffectsLink;
}
