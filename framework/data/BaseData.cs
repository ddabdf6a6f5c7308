using System.Collections.Concurrent;
using System.Globalization;
using Tavrin.Engine;
using Tavrin.Framework.Parsing;

namespace Tavrin.Framework.Mappings;

/// <summary>Base of data objects that carry a unique text id: the level-scaling formula and a list parser for cell texts.</summary>
public class BaseData : IUniqueId
{
    public enum LevelIncreaseType
    {
        Incremental = 0,
        Power = 1,
        Linear = 2,
    }

    public readonly record struct PowerKey(int Level, int Tier, float PowerFactor);

    public readonly record struct ResultKey(float Base, string Factor);

    // Shared by every data object of the process and never trimmed; they only save work, a result is the formula's.
    // Concurrent maps, so that data objects built off the main thread (tests, loaders) cannot corrupt them.
    public static readonly ConcurrentDictionary<PowerKey, double> PowerCache = new();

    public static readonly ConcurrentDictionary<ResultKey, double> ResultCache = new();

    public float LINEAR_CHANGE_PER_VALUE;

    public float POWER_VALUE;

    public BaseData()
    {
        LINEAR_CHANGE_PER_VALUE = 0.5f;
        POWER_VALUE = 1.1f;
    }

    public virtual string UniqueId { get; set; } = string.Empty;

    /// <summary>The per-tier factor; 1 here.</summary>
    public virtual float GetUnitTierFactor() => 1f;

    /// <summary>
    /// <paramref name="baseValue"/> scaled to <paramref name="level"/>: <see cref="LevelIncreaseType.Incremental"/> adds
    /// level − 1, <see cref="LevelIncreaseType.Power"/> multiplies by factor^(level − 1) with a further 25 % every ten
    /// levels, <see cref="LevelIncreaseType.Linear"/> by (level − 1) × factor (so level 1 gives 0). Powers are taken in
    /// single precision, the products of a power with another value in double precision.
    /// </summary>
    public double GetLevelSpecificValue(float baseValue, int level, int tier, float specificLinearFactor, float specificPowerFactor,
        bool roundToNearestInt, LevelIncreaseType type)
    {
        var tierFactor = MathF.Pow(GetUnitTierFactor(), Math.Max(0, tier - 1));
        float multiplicand;
        double factor;
        switch (type)
        {
            case LevelIncreaseType.Incremental:
                multiplicand = baseValue + (level - 1);
                factor = 1d * tierFactor;
                break;
            case LevelIncreaseType.Power:
                multiplicand = baseValue;
                var key = new PowerKey(level, tier, specificPowerFactor);
                if (!PowerCache.TryGetValue(key, out factor))
                {
                    factor = (double)MathF.Pow(specificPowerFactor, level - 1) * MathF.Pow(1.25f, level / 10) * tierFactor;
                    PowerCache[key] = factor;
                }
                break;
            case LevelIncreaseType.Linear:
                multiplicand = baseValue;
                factor = (double)((level - 1) * specificLinearFactor) * tierFactor;
                break;
            default:
                EngineLog.Write(LogKind.Error, "baseData: Unhandled level increase type: " + type);
                multiplicand = 0f;
                factor = tierFactor;
                break;
        }

        // The round-trip text of the factor keeps distinct factors apart, so the cache never changes a result.
        var resultKey = new ResultKey(multiplicand, factor.ToString("R", CultureInfo.InvariantCulture));
        if (!ResultCache.TryGetValue(resultKey, out var result))
        {
            result = multiplicand * factor;
            ResultCache[resultKey] = result;
        }
        return roundToNearestInt ? (int)(result + 0.5) : result;
    }

    /// <summary>A cell text split at ':' into texts, or parsed item by item as <typeparamref name="T"/>; empty for no text.</summary>
    public List<T> GetListFromValue<T>(string? value)
    {
        if (string.IsNullOrEmpty(value))
            return new List<T>();
        if (typeof(T) == typeof(string))
            return (List<T>)(object)DeserializationHelper.SplitElementToStringList(value, DeserializationHelper.DEFAULT_ELEMENT_SPLIT_CHAR);
        return DeserializationHelper.ParseElementToListOfPrimitives<T>(value);
    }
}
