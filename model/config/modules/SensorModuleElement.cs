/*
 * Turns one sensor row into a range and two SensorConfig objects, then answers stat queries from
 * them. Setup fills all three; until it has run, the range is 0 and both configurations hold zeros
 * and empty falloffs. GetBaseValue picks the configuration by the stat's name, and GetBaseStat
 * wraps that number, or the whole list for the two falloff stats. BaseStats runs GetBaseStat over
 * a fixed list of stats.
 */
using Tavrin.Model.Stats;

namespace Tavrin.Model.Config.Modules;

/// <summary>A sensor module row: a range and one scan configuration each for the star system and the galaxy.</summary>
public class SensorModuleElement : ModuleDataElement
{
    /// <summary>
    /// BaseStats yields its values in this order; a stat left out here can still be asked for
    /// through GetBaseStat but is missing from BaseStats.
    /// </summary>
    private static readonly StatType[] s_baseStats =
    [
        StatType.SensorRange,
        StatType.SystemProbes, StatType.SystemStrength, StatType.SystemReliability, StatType.SystemCrit, StatType.SystemCooldown, StatType.SystemRange, StatType.SystemFalloff,
        StatType.GalaxyProbes, StatType.GalaxyStrength, StatType.GalaxyReliability, StatType.GalaxyCrit, StatType.GalaxyCooldown, StatType.GalaxyRange, StatType.GalaxyFalloff,
    ];

    public float SensorRange { get; private set; }

    public SensorConfig SystemConfig { get; private set; } = new(0, 0, 0, 0, 0, 0, []);

    public SensorConfig GalaxyConfig { get; private set; } = new(0, 0, 0, 0, 0, 0, []);

    public override IEnumerable<IStatValue> BaseStats => s_baseStats.Select(GetBaseStat).ToList();

    public override void Setup(IDictionary<string, string> config)
    {
        base.Setup(config);
        // The cell is an integer in hundredths; dividing by the double 100.0 keeps the fraction,
        // so 250 gives 2.5.
        SensorRange = (float)(Extract(config, "SensorRange", 0) / 100.0);
        // Each pair holds the system value first and the galaxy value second; the two constructor
        // calls below rely on that order.
        ExtractValueTuple<int, int>(config, "Probes", out var probes);
        ExtractValueTuple<int, int>(config, "Strength", out var strength);
        ExtractValueTuple<int, int>(config, "Reliability", out var reliability);
        ExtractValueTuple<int, int>(config, "CritChance", out var crit);
        ExtractValueTuple<int, int>(config, "Cooldown", out var cooldown);
        ExtractValueTuple<int, int>(config, "Range", out var range);
        var systemFalloff = ExtractListOf<float>(config, "Falloff_S");
        var galaxyFalloff = ExtractListOf<float>(config, "Falloff_G");
        SystemConfig = new SensorConfig(probes.Item1, strength.Item1, reliability.Item1, crit.Item1, cooldown.Item1, range.Item1, systemFalloff);
        GalaxyConfig = new SensorConfig(probes.Item2, strength.Item2, reliability.Item2, crit.Item2, cooldown.Item2, range.Item2, galaxyFalloff);
    }

    /// <summary>The falloffs are list values holding a copy of the row's list; the others single values.</summary>
    public override IStatValue GetBaseStat(StatType stat) => stat switch
    {
        StatType.SystemFalloff => new StatListValue(stat, SystemConfig.GetStatValueList(stat)),
        StatType.GalaxyFalloff => new StatListValue(stat, GalaxyConfig.GetStatValueList(stat)),
        _ => base.GetBaseStat(stat),
    };

    public override float GetBaseValue(StatType stat)
    {
        if (stat == StatType.SensorRange)
        {
            return SensorRange;
        }

        // The member's name is the routing key, so renaming a StatType member can change which
        // configuration answers. SystemCrit reaches SystemConfig and returns its CritChance, while
        // SystemFalloff gives 0 here because it has no single number.
        var name = stat.ToString();
        if (name.StartsWith("System", StringComparison.Ordinal))
        {
            return SystemConfig.GetStatValue(stat);
        }

        return name.StartsWith("Galaxy", StringComparison.Ordinal) ? GalaxyConfig.GetStatValue(stat) : 0f;
    }
}
