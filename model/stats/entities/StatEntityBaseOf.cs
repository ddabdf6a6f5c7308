using Tavrin.Model.DataCenters;

namespace Tavrin.Model.Stats;

/// <summary>A stat entity over a configuration row and the data centers of its kind.</summary>
public abstract class StatEntityBase<TConfig, TDependencies> : StatEntityBase
    where TConfig : class, IStatHolder
    where TDependencies : DataCenterContainer
{
    /// <summary>Stores the row and the container, then merges the row's base values.</summary>
    protected StatEntityBase(TConfig? config, TDependencies dataCenterDependencies)
    {
        EntityConfig = config;
        DCDC = dataCenterDependencies;
        if (config is not null)
        {
            AddBaseStats(config);
        }
    }

    public TConfig? EntityConfig { get; }

    public TDependencies DCDC { get; }

    public StatModDataCenter? StatModDC => DCDC.Get<StatModDataCenter>();

    public ConditionalStatModDataCenter? CondStatModDC => DCDC.Get<ConditionalStatModDataCenter>();

    public ValueBasedStatModCenter? ValueStatModDC => DCDC.Get<ValueBasedStatModCenter>();

    public void AddBaseStats(IStatHolder statHolder)
    {
        foreach (var value in statHolder.BaseStats.ToList())
        {
            AddBaseStat(value.Type, statHolder);
        }
    }

    public void AddBaseStats(params IStatHolder[] statHolders)
    {
        foreach (var holder in statHolders)
        {
            AddBaseStats(holder);
        }
    }

    /// <summary>Merges one base value: several holders of a stat are summed; a None-typed value changes nothing.</summary>
    public void AddBaseStat(StatType statType, IStatHolder statHolder)
    {
        var value = statHolder.GetBaseStat(statType);
        if (BaseStatDict.TryGetValue(statType, out var existing))
        {
            value.Add(existing);
        }

        if (value.Type != StatType.None)
        {
            BaseStatDict[statType] = value;
        }
    }

    /// <summary>The base value run through the calculator with the active modifiers; (None, 0) without base value.</summary>
    public IStatValue CalculateBaseWithMods(StatType statType, IStatEvent? statEvent)
    {
        var baseValue = GetBaseValue(statType);
        return baseValue is null ? new StatValue(StatType.None, 0f) : StatCalculator.CalulateStat(baseValue, ActiveModList, statEvent);
    }

    public void CheckAndLoadStatHolder<T>(string? holderId, ElementDataCenter<T>? dc)
        where T : DataElement, IStatHolder
    {
        if (string.IsNullOrEmpty(holderId) || dc is null)
        {
            return;
        }

        var row = dc.GetDataElement(holderId);
        if (row is not null)
        {
            AddBaseStats(row);
        }
    }

    public void CheckAndLoadStatHolders<T>(IEnumerable<string>? holderIds, ElementDataCenter<T>? dc)
        where T : DataElement, IStatHolder
    {
        if (holderIds is null)
        {
            return;
        }

        foreach (var id in holderIds)
        {
            CheckAndLoadStatHolder(id, dc);
        }
    }
}
