using Tavrin.Model.Stats;

namespace Tavrin.Model.Config.Modules;

/// <summary>The scan values of a sensor, for the star system or for the galaxy.</summary>
public class SensorConfig
{
    public SensorConfig(int probes, int strength, int reliability, int critChance, int cooldown, int range, List<float> falloff)
    {
        Probes = probes;
        Strength = strength;
        Reliability = reliability;
        CritChance = critChance;
        Cooldown = cooldown;
        Range = range;
        Falloff = falloff;
    }

    /// <summary>Each float is rounded down to an integer.</summary>
    public SensorConfig(float probes, float strength, float reliability, float critChance, float cooldown, float range, List<float> falloff)
        : this((int)MathF.Floor(probes), (int)MathF.Floor(strength), (int)MathF.Floor(reliability), (int)MathF.Floor(critChance), (int)MathF.Floor(cooldown), (int)MathF.Floor(range), falloff)
    {
    }

    public int Probes { get; }

    public int Strength { get; }

    public int Reliability { get; }

    public int CritChance { get; }

    public int Cooldown { get; }

    public int Range { get; }

    public List<float> Falloff { get; }

    public int GetStatValue(StatType statType) => statType switch
    {
        StatType.SystemProbes or StatType.GalaxyProbes => Probes,
        StatType.SystemStrength or StatType.GalaxyStrength => Strength,
        StatType.SystemReliability or StatType.GalaxyReliability => Reliability,
        StatType.SystemCrit or StatType.GalaxyCrit => CritChance,
        StatType.SystemCooldown or StatType.GalaxyCooldown => Cooldown,
        StatType.SystemRange or StatType.GalaxyRange => Range,
        _ => 0,
    };

    /// <summary>A copy of the falloff list for the falloff stats; an empty list otherwise.</summary>
    public List<float> GetStatValueList(StatType statType) =>
        statType is StatType.SystemFalloff or StatType.GalaxyFalloff ? [.. Falloff] : [];
}
