using Tavrin.Model.Stats;

namespace Tavrin.Model.DataCenters;

/// <summary>Gathers the three stat-modifier data centers, loaded one after the other.</summary>
public abstract class StatsDCDC : DataCenterDependencyContainer
{
    public StatModDataCenter? StatModData => Get<StatModDataCenter>();

    public ConditionalStatModDataCenter? ConditionalStatModData => Get<ConditionalStatModDataCenter>();

    public ValueBasedStatModCenter? ValueStatModData => Get<ValueBasedStatModCenter>();

    public override async Task Setup()
    {
        await base.Setup().ConfigureAwait(false);
        await LoadDataCenter<StatModDataCenter>().ConfigureAwait(false);
        await LoadDataCenter<ConditionalStatModDataCenter>().ConfigureAwait(false);
        await LoadDataCenter<ValueBasedStatModCenter>().ConfigureAwait(false);
    }

    /// <summary>The instances of the ids in order; ids without one are left out. Value-based rows are never found by id.</summary>
    public List<IStatModInstance> GetModInstances(IEnumerable<string>? ids)
    {
        var result = new List<IStatModInstance>();
        if (ids is null)
        {
            return result;
        }

        foreach (var id in ids)
        {
            var instance = GetStatModInstanceForId(id);
            if (instance is not null)
            {
                result.Add(instance);
            }
        }

        return result;
    }

    /// <summary>From the plain sheet when it has the id, else from the conditional sheet; null otherwise.</summary>
    public IStatModInstance? GetStatModInstanceForId(string? id)
    {
        var plain = StatModData;
        if (plain is not null && plain.HasElement(id))
        {
            return GetStatModInstanceForId(plain, id);
        }

        var conditional = ConditionalStatModData;
        if (conditional is not null && conditional.HasElement(id))
        {
            return GetStatModInstanceForId(conditional, id);
        }

        return null;
    }

    public static IStatModInstance? GetStatModInstanceForId<T>(ElementDataCenter<T>? dataCenter, string? id)
        where T : DataElement, IStatModDefinition
    {
        return dataCenter?.GetDataElement(id)?.GetInstance(null);
    }
}
