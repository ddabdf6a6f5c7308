using System.Text.Json.Serialization;
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Math;
using Tavrin.Model.Config.Modules;

namespace Tavrin.Simulation.Units;

/// <summary>What a weapon, or a skill, does to what it hits.</summary>
public class WeaponEffects : SimAsset
{
    public WeaponEffectType EffectType;

    /// <summary>Which units are valid targets.</summary>
    public TargetRelationType[]? TargetRelationTypesList;

    /// <summary>Hull points per shot, whole.</summary>
    public int EffectOnHull;

    /// <summary>Armour points per shot, whole.</summary>
    public int EffectOnArmor;

    /// <summary>Radius of the area effect in whole units; below 1 means a single target.</summary>
    public int AreaOfEffect;

    /// <summary>Seconds before the effect strikes, in hundredths.</summary>
    public int BuildUpTime;

    /// <summary>Seconds the effect lasts, in hundredths.</summary>
    public int LiveTime;

    [JsonIgnore]
    public bool IsAOE => AreaOfEffect > 0;

    [JsonIgnore]
    public FP BuildUpTime_FP => FP.FromHundredths(BuildUpTime);

    [JsonIgnore]
    public FP LiveTime_FP => FP.FromHundredths(LiveTime);
}
