using Tavrin.Lockstep.Assets;

namespace Tavrin.Simulation.Units;

/// <summary>A special effect a weapon applies.</summary>
public class WeaponSpecialEffects : SimAsset
{
}
