using Tavrin.Model.Parsing;

namespace Tavrin.Model.Stats;

/// <summary>
/// One thing that has stats: a table of merged base values and the modifier instances active on it.
/// Final values are computed on every request; nothing is cached.
/// </summary>
public abstract class StatEntityBase : IStatEntity
{
    public List<IStatModInstance> ActiveModList { get; protected set; } = [];

    public OrderedDictionary<StatType, IStatValue> BaseStatDict { get; } = new();

    public IStatCalculator StatCalculator { get; protected set; } = new StatCalc();

    public virtual IEnumerable<IStatValue> BaseStats => BaseStatDict.Values;

    /// <summary>Every modifier value of every active instance, in list order.</summary>
    public virtual IEnumerable<IStatModValue> ActiveMods => ActiveModList.SelectMany(instance => instance.AllMods);

    /// <summary>The table's types, then the managed meta stats, without repeats.</summary>
    public virtual ISet<StatType> AllStatTypes => new OrderedSet<StatType>(BaseStatDict.Keys.Concat(ManagedMetaStats));

    public abstract IEnumerable<StatType> ManagedMetaStats { get; }

    public abstract string UIStatPrefix { get; }

    /// <summary>False with the default when there is no final value or it has another type; otherwise the typed read.</summary>
    public virtual bool TryGetFinalValue<T>(StatType stat, IStatEvent? statEvent, out T value)
    {
        var final = GetFinalValue(stat, statEvent);
        if (final is null || final.Type != stat)
        {
            value = default!;
            return false;
        }

        return final.TryGetValueAs(out value);
    }

    public virtual bool TryGetFinalValue<T>(StatType stat, out T value) => TryGetFinalValue(stat, null, out value);

    /// <summary>The final value of every base stat in table order, then of every managed meta stat.</summary>
    public virtual List<IStatValue> AllFinalStats(IStatEvent? statEvent)
    {
        var result = new List<IStatValue>();
        foreach (var type in BaseStatDict.Keys.Concat(ManagedMetaStats).ToList())
        {
            var value = GetFinalValue(type, statEvent);
            if (value is not null)
            {
                result.Add(value);
            }
        }

        return result;
    }

    public virtual IStatValue? GetBaseValue(StatType statType) => BaseStatDict.GetValueOrDefault(statType);

    public abstract void UpdateMods(IEnumerable<IStatModInstance>? allModsOfPlayer);

    public abstract IStatValue? GetFinalValue(StatType stat, IStatEvent? statEvent);
}
