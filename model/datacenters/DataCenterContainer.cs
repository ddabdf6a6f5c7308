using Tavrin.Model.Logging;

namespace Tavrin.Model.DataCenters;

/// <summary>Holds one data center per class, sets them up together and hands them out by exact class.</summary>
public class DataCenterContainer
{
    /// <summary>Data centers by exact run-time class, in the order of first registration.</summary>
    public OrderedDictionary<Type, DataCenterBase> DataCenters { get; } = new();

    /// <summary>Registers the data center under its exact class, replacing an earlier one in its place.</summary>
    public void Add(DataCenterBase dataCenter)
    {
        ArgumentNullException.ThrowIfNull(dataCenter);
        DataCenters[dataCenter.GetType()] = dataCenter;
    }

    /// <summary>Creates and registers an instance of the class when it is a data center; nothing otherwise.</summary>
    public void Add(Type dataCenterType)
    {
        if (!typeof(DataCenterBase).IsAssignableFrom(dataCenterType) || dataCenterType.IsAbstract)
        {
            return;
        }

        Add((DataCenterBase)Activator.CreateInstance(dataCenterType)!);
    }

    public void Add<T>()
        where T : DataCenterBase, new()
    {
        Add(new T());
    }

    /// <summary>The data center registered under exactly <typeparamref name="T"/>; null with a console line otherwise.</summary>
    public T? Get<T>()
        where T : DataCenterBase
    {
        if (DataCenters.TryGetValue(typeof(T), out var dataCenter))
        {
            return (T)dataCenter;
        }

        ModelConsole.WriteLine("[DCC] No DataCenter found for type: " + typeof(T).Name);
        return null;
    }

    /// <summary>Sets up, in registration order, every data center whose key is listed (all without a list) from sheet texts.</summary>
    public void Setup(IDictionary<string, string>? titleData, IReadOnlyCollection<string>? keys = null)
    {
        if (titleData is null)
        {
            return;
        }

        foreach (var dataCenter in DataCenters.Values.ToList())
        {
            if (keys is null || keys.Contains(dataCenter.DataKey))
            {
                dataCenter.Setup(titleData);
            }
        }
    }

    /// <summary>Sets up, in registration order, every data center whose key is listed (all without a list) from parsed sheets.</summary>
    public void Setup(IDictionary<string, TitleSheet>? titleData, IReadOnlyCollection<string>? keys = null)
    {
        if (titleData is null)
        {
            return;
        }

        foreach (var dataCenter in DataCenters.Values.ToList())
        {
            if (keys is not null && !keys.Contains(dataCenter.DataKey))
            {
                continue;
            }

            if (titleData.TryGetValue(dataCenter.DataKey, out var sheet))
            {
                dataCenter.Setup(sheet);
            }
            else
            {
                ModelConsole.WriteLine("[DCC] Missing title data for " + dataCenter.DataKey);
            }
        }
    }
}
