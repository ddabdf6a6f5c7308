using Tavrin.Engine;

namespace Tavrin.Framework;

/// <summary>
/// The stat modifiers of one entity by stat name. Within a stat's list every additive modifier
/// stands before every multiplicative one (additive ones inserted at the front, multiplicative
/// ones appended), so a stat's value is the sum of the additive values times the product of the
/// multiplicative ones.
/// </summary>
public class StatModSystem
{
    protected readonly Dictionary<string, List<IStatMod>> StatModCollection = new(StringComparer.Ordinal);

    public event Action<IStatMod> OnStatModTicked = _ => { };
    public event Action<IStatMod> OnStatModExpired = _ => { };
    public event Action<IStatMod, float> OnStatModValueChanged = (_, _) => { };

    /// <summary>
    /// Makes, stores and announces a modifier of the definition. A definition that cannot be
    /// made (an unhandled type or influence, or a ticking one without a positive interval) is
    /// logged and gives none, with nothing stored or subscribed.
    /// </summary>
    public IStatMod? AddStatMod(StatModDefinition definition, OriginInfo origin)
    {
        if (!CanMake(definition))
            return null;
        IStatMod mod = definition.Type switch
        {
            StatModType.Permanent => new PermanentStatMod(),
            StatModType.Timed => new TimedStatMod(),
            _ => new TickingStatMod(),
        };
        mod.Setup(definition, origin);
        mod.OnExpired += RemoveStatMod;
        mod.OnTick += FireOnTick;

        var list = EntryFor(definition.StatName ?? "");
        if (definition.InfluenceType == StatModInfluenceType.Additional)
            list.Insert(0, mod);
        else
            list.Add(mod);
        OnStatModValueChanged(mod, GetStatValue(definition.StatName ?? ""));
        return mod;
    }

    public void RemoveStatMod(IStatMod statMod)
    {
        statMod.OnExpired -= RemoveStatMod;
        statMod.Cleanup();
        var statName = statMod.StatName ?? "";
        if (StatModCollection.TryGetValue(statName, out var list))
            list.Remove(statMod);
        OnStatModExpired(statMod);
        OnStatModValueChanged(statMod, GetStatValue(statName));
    }

    /// <summary>Removes the last modifier of the stat whose definition equals the given one.</summary>
    public void RemoveStatMod(StatModDefinition definition)
    {
        if (!StatModCollection.TryGetValue(definition.StatName ?? "", out var list))
            return;
        var index = list.FindLastIndex(mod => mod.MatchesStatModDefinition(definition));
        if (index >= 0)
            RemoveStatMod(list[index]);
    }

    public void OverrideStatMod(StatModDefinition definition, OriginInfo origin, StatModOverrideType overrideType)
    {
        StatModCollection.TryGetValue(definition.StatName ?? "", out var list);
        var hasMods = list is { Count: > 0 };
        switch (overrideType)
        {
            case StatModOverrideType.Replace:
                if (hasMods)
                    RemoveStatMod(list![0]);
                AddStatMod(definition, origin);
                break;
            case StatModOverrideType.ResetLifeTime:
                if (!hasMods)
                {
                    AddStatMod(definition, origin);
                    break;
                }
                foreach (var mod in list!.ToList())
                {
                    if (mod is TickingStatMod ticking)
                        ticking.MakeItRunForDuration(definition.Duration);
                }
                break;
        }
    }

    /// <summary>Makes the stat exactly <paramref name="newValue"/>, when it has an entry; the dropped modifiers get no event.</summary>
    public void SetStat(string statName, float newValue)
    {
        if (!StatModCollection.TryGetValue(statName, out var list))
            return;
        list.Clear();
        AddStatMod(StatModDefinition.GetPermamentModWithName(statName, newValue, StatModInfluenceType.Additional), OriginInfo.GetUndefined());
    }

    public bool HasStat(string statName) => StatModCollection.TryGetValue(statName, out var list) && list.Count > 0;

    public float GetStatValue(string stat)
    {
        var value = 0f;
        if (!StatModCollection.TryGetValue(stat, out var list))
            return value;
        foreach (var mod in list)
        {
            if (mod.Definition.InfluenceType == StatModInfluenceType.Additional)
                value += mod.Value;
            else if (mod.Definition.InfluenceType == StatModInfluenceType.Multiplicative)
                value *= mod.Value;
        }
        return value;
    }

    /// <summary>Advances every modifier over a collected list, so one that expires meanwhile leaves without disturbing the walk.</summary>
    public void Update(float timeDelta)
    {
        var all = new List<IStatMod>();
        foreach (var list in StatModCollection.Values)
            all.AddRange(list);
        foreach (var mod in all)
            mod.UpdateStatMod(timeDelta);
    }

    public void Cleanup()
    {
        foreach (var list in StatModCollection.Values)
        {
            foreach (var mod in list)
                mod.Cleanup();
        }
        StatModCollection.Clear();
    }

    private bool CanMake(StatModDefinition definition)
    {
        switch (definition.Type)
        {
            case StatModType.None:
                return false;
            case StatModType.Permanent:
            case StatModType.Timed:
            case StatModType.Ticking:
                break;
            default:
                EngineLog.Write(LogKind.Error, "Unhandled StatModType: " + definition.Type, null);
                return false;
        }
        if (definition.InfluenceType is not (StatModInfluenceType.Additional or StatModInfluenceType.Multiplicative))
        {
            EngineLog.Write(LogKind.Error, "Unhandled StatModInfluenceType: " + definition.InfluenceType, null);
            return false;
        }
        if (definition.Type == StatModType.Ticking && !(definition.TickInterval > 0f))
        {
            EngineLog.Write(LogKind.Error, "StopWatchWithIntervals needs an interval length bigger than 0!", null);
            return false;
        }
        return true;
    }

    private List<IStatMod> EntryFor(string statName)
    {
        if (!StatModCollection.TryGetValue(statName, out var list))
        {
            list = [];
            StatModCollection[statName] = list;
        }
        return list;
    }

    private void FireOnTick(IStatMod statMod) => OnStatModTicked(statMod);
}
