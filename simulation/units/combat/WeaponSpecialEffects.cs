using System.Text.Json.Serialization;
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Math;

namespace Tavrin.Simulation.Units;

/// <summary>A special effect a weapon applies: a modifier on the unit hit, or on the shooting weapon's module for one skill shot.</summary>
public class WeaponSpecialEffects : SimAsset
{
    public WeaponSpecialEffectType Type;

    /// <summary>The modifier of the effect.</summary>
    public StatModLink StatModLink;

    public EffectType EffectType;

    /// <summary>Seconds the effect runs on a unit hit, in hundredths.</summary>
    public int ActiveTime;

    [JsonIgnore]
    public FP ActiveTime_FP => FP.FromInt(ActiveTime) / FP.FromInt(100);
}
