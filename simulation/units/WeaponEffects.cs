using Tavrin.Lockstep.Assets;

namespace Tavrin.Simulation.Units;

/// <summary>The effect of a weapon's hit.</summary>
public class WeaponEffects : SimAsset
{
}
