using Tavrin.Model.Logging;
using Tavrin.Model.Pcg;

namespace Tavrin.Model.DataCenters;

/// <summary>
/// A data center whose rows become cached row objects. The cache order is the sheet's row order
/// without the rows whose set-up failed, followed by objects added with <see cref="AddExistingElement"/>;
/// the seeded draws index into that order, so it must be the same on every client.
/// </summary>
public abstract class ElementDataCenter<TConfig> : DataCenterBase
    where TConfig : DataElement
{
    private readonly HashSet<string> _addedFromOutside = new(StringComparer.Ordinal);

    /// <summary>The row objects built so far, by row id, in the order they were built.</summary>
    public OrderedDictionary<string, TConfig> CachedElements { get; } = new(StringComparer.Ordinal);

    /// <summary>The one weighted table that every weighted draw clears and refills.</summary>
    public RandomTable<TConfig> RandomTable { get; } = new();

    /// <summary>
    /// Every successful set-up rebuilds the cache in the new sheet's order, so a re-read sheet shows
    /// its new rows and the draws follow the sheet. Objects added from outside under ids the sheet
    /// lacks stay, after the sheet's rows.
    /// </summary>
    protected override void OnDataLoaded()
    {
        var previous = CachedElements.ToList();
        CachedElements.Clear();
        CacheElements();
        foreach (var (id, element) in previous)
        {
            if (_addedFromOutside.Contains(id) && !CachedElements.ContainsKey(id) && Data?.ContainsKey(id) != true)
            {
                CachedElements[id] = element;
            }
            else
            {
                _addedFromOutside.Remove(id);
            }
        }
    }

    /// <summary>Builds the object of every sheet row, in sheet order.</summary>
    protected virtual void CacheElements()
    {
        if (Data is null)
        {
            return;
        }

        foreach (var id in Data.Keys.ToList())
        {
            AddElement(id);
        }
    }

    /// <summary>Sets up and caches the object of one row; a failed set-up is reported and not cached.</summary>
    protected virtual void AddElement(string id)
    {
        if (CachedElements.ContainsKey(id) || Data is null || !Data.TryGetValue(id, out var row))
        {
            return;
        }

        TConfig? element;
        try
        {
            element = Instantiate(row);
            if (element is null)
            {
                return;
            }

            // The id is set before the set-up, so the row reader may use it.
            element.UniqueId = id;
            element.Setup(row);
        }
        catch (Exception e)
        {
            ModelConsole.Write("Failure during element setup for " + id + ":" + e.Message);
            return;
        }

        CachedElements[id] = element;
    }

    /// <summary>The empty row object for a row (none to leave the row out).</summary>
    protected abstract TConfig? Instantiate(IDictionary<string, string> config);

    /// <summary>
    /// Caches a ready object under its id and returns it; null when the id is cached already, and null
    /// with one line for no object or an object without an id.
    /// </summary>
    public virtual TConfig? AddExistingElement(TConfig? newObject)
    {
        if (newObject?.UniqueId is null)
        {
            ModelConsole.WriteLine("Refused to add " + (newObject is null ? "a missing element" : "an element without id") + " to " + GetType().Name);
            return null;
        }

        if (CachedElements.ContainsKey(newObject.UniqueId))
        {
            return null;
        }

        CachedElements[newObject.UniqueId] = newObject;
        _addedFromOutside.Add(newObject.UniqueId);
        return newObject;
    }

    /// <summary>The row object of a sheet row; a row whose set-up failed is tried again (and reported again).</summary>
    public virtual TConfig? GetDataElement(string? key)
    {
        if (!HasElement(key))
        {
            return null;
        }

        if (!CachedElements.ContainsKey(key!))
        {
            AddElement(key!);
        }

        return CachedElements.GetValueOrDefault(key!);
    }

    /// <summary>The first cached object that holds the condition; null with a console line otherwise.</summary>
    public TConfig? GetDataElementWhere(Func<TConfig, bool> condition)
    {
        try
        {
            return CachedElements.Values.First(condition);
        }
        catch (Exception e)
        {
            ModelConsole.WriteLine(e.Message);
            return null;
        }
    }

    /// <summary>The objects of the keys in key order, keys without one left out.</summary>
    public List<TConfig> GetDataElements(IEnumerable<string>? keys)
    {
        var result = new List<TConfig>();
        if (keys is null)
        {
            return result;
        }

        foreach (var key in keys)
        {
            var element = GetDataElement(key);
            if (element is not null)
            {
                result.Add(element);
            }
        }

        return result;
    }

    /// <summary>The cached objects that hold the predicate, in cache order, evaluated while walked.</summary>
    public IEnumerable<TConfig> GetDataElementsWhere(Func<TConfig, bool> predicate)
    {
        return CachedElements.Values.Where(predicate);
    }

    /// <summary>One matching object drawn by weight; null without a draw when nothing matches or every weight is 0.</summary>
    public TConfig? GetWeightedRandom(Func<TConfig, bool> predicate, IRandomNumberGenerator RNG, Func<TConfig, int> weightAccesor)
    {
        RandomTable.Clear();
        var matches = GetDataElementsWhere(predicate).ToList();
        if (matches.Count == 0)
        {
            return null;
        }

        foreach (var element in matches)
        {
            RandomTable.AddWeightedOption(element, weightAccesor(element));
        }

        return RandomTable.RollOnTable(RNG);
    }

    /// <summary>Calls the action for the object of every sheet row, in sheet order, skipping rows without one.</summary>
    public void ForEachElement(Action<TConfig>? action)
    {
        if (action is null || Data is null)
        {
            return;
        }

        foreach (var id in Data.Keys.ToList())
        {
            var element = GetDataElement(id);
            if (element is not null)
            {
                action(element);
            }
        }
    }

    public TConfig? GetRandomMatchingElement(IRandomNumberGenerator RNG) => GetRandomMatchingElement(_ => true, RNG);

    /// <summary>One matching cached object drawn uniformly; null without a draw when none matches.</summary>
    public TConfig? GetRandomMatchingElement(Func<TConfig, bool> predicate, IRandomNumberGenerator RNG)
    {
        var list = CachedElements.Values.ToList().FindAll(element => predicate(element));
        return RNGHelper.GetRandom(list, RNG);
    }
}
