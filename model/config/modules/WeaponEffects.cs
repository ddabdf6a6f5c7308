/*
 * Reads one effect row and presents its hull and armor amounts as either damage or healing. Setup
 * stores the amounts once, and GetBaseValue decides by EffectType which pair of stats they fill:
 * an EffectOnHull of 50 is Damage 50 for a damage effect but HullHeal 50 for a repair effect.
 * BaseStats lists both pairs through GetBaseStat, with the pair that does not apply at 0.
 */
using Tavrin.Model.DataCenters;
using Tavrin.Model.Stats;

namespace Tavrin.Model.Config.Modules;

/// <summary>A row of "WeaponEffects": what a weapon system does on impact.</summary>
public class WeaponEffects : DataElement, IStatHolder
{
    public WeaponEffectType EffectType { get; private set; }

    public List<TargetRelationType> TargetRelationTypesList { get; private set; } = [];

    public int EffectOnHull { get; private set; }

    public int EffectOnArmor { get; private set; }

    public int AreaOfEffect { get; private set; }

    public int BuildUpTime { get; private set; }

    public int LiveTime { get; private set; }

    public IEnumerable<IStatValue> BaseStats =>
        [GetBaseStat(StatType.Damage), GetBaseStat(StatType.ArmorDamage), GetBaseStat(StatType.HullHeal), GetBaseStat(StatType.ArmorHeal)];

    public override void Setup(IDictionary<string, string> config)
    {
        EffectType = Extract(config, "EffectType", WeaponEffectType.Damage);
        TargetRelationTypesList = ExtractListOf<TargetRelationType>(config, "TargetRelationTypesList");
        EffectOnHull = Extract(config, "EffectOnHull", 0);
        EffectOnArmor = Extract(config, "EffectOnArmor", 0);
        AreaOfEffect = Extract(config, "AreaOfEffect", 0);
        BuildUpTime = Extract(config, "BuildUpTime", 0);
        LiveTime = Extract(config, "LiveTime", 0);
    }

    /// <summary>Damage stats for a damage effect, heal stats for a repair effect (the others 0); -1 for stats it has no value for.</summary>
    public float GetBaseValue(StatType stat)
    {
        // Anything other than Repair counts as damage, in line with the Damage fallback in Setup.
        var repair = EffectType == WeaponEffectType.Repair;
        return stat switch
        {
            StatType.Damage => repair ? 0 : EffectOnHull,
            StatType.ArmorDamage => repair ? 0 : EffectOnArmor,
            StatType.HullHeal => repair ? EffectOnHull : 0,
            StatType.ArmorHeal => repair ? EffectOnArmor : 0,
            _ => -1,
        };
    }

    public IStatValue GetBaseStat(StatType stat)
    {
        var value = GetBaseValue(stat);
        // The -1 from GetBaseValue means that the stat has no value here, so asking for Cooldown
        // gives a StatType.None stat of 0 and the marker does not reach the caller.
        return value == -1 ? new StatValue(StatType.None, 0f) : new StatValue(stat, value);
    }
}
