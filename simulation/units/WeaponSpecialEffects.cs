using Tavrin.Lockstep.Assets;

namespace Tavrin.Simulation.Units;

/// <summary>A special effect a weapon applies: a modifier on the unit hit, or on the shooting weapon's module for one skill shot.</summary>
public class WeaponSpecialEffects : SimAsset
{
    public WeaponSpecialEffectType Type;

    /// <summary>The modifier of the effect.</summary>
    public StatModLink StatModLink;
}
