using System.Collections;
using Tavrin.Engine;
using Tavrin.Framework.Mappings;

namespace Tavrin.Framework;

/// <summary>
/// The base of a start-up system that holds the game's data tables under their row type's simple name
/// and hands out whole tables or single rows. A concrete manager loads the tables and supplies the
/// tuning values; it is registered as <see cref="IGameDataManager"/> before its tables are in, and
/// start-up waits until they are.
/// </summary>
public abstract class GameDataManager : IInitializable, IGameDataManager
{
    /// <summary>The loaded tables: rows by row id, under the row type's simple class name.</summary>
    public Dictionary<string, Dictionary<string, object>> DataDictionariesByName = new();

    public virtual IEnumerator Initialize(object[] serializedParameters)
    {
        DataDictionariesByName = new Dictionary<string, Dictionary<string, object>>();
        var loaded = false;
        var runner = CoroutineManager.Instance;
        if (runner == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "No CoroutineManager to load the tables with; they stay empty.");
            loaded = true;
        }
        else if (runner.RunCoroutine(Co_LoadTablesAsync(_ => loaded = true)) == null)
        {
            // The runner said why; waiting for a routine that never started would hold start-up for ever.
            loaded = true;
        }
        DIContainer.RegisterImplementation<IGameDataManager>(this);
        yield return Wait.Until(() => loaded);
    }

    public virtual void CleanUp() => DIContainer.UnregisterImplementationForType<IGameDataManager>();

    public virtual bool GetDataForTableElement<TData>(string element, out TData? result)
    {
        result = default;
        if (!TryGetTable<TData>(out var table) || !table.TryGetValue(element, out var row))
            return false;
        result = row is TData data ? data : default;
        return true;
    }

    public virtual bool GetDataDictionary<TData>(out Dictionary<string, TData?>? dataDic)
    {
        dataDic = null;
        if (!TryGetTable<TData>(out var table))
            return false;
        dataDic = new Dictionary<string, TData?>(table.Count, table.Comparer);
        foreach (var (id, row) in table)
            dataDic.Add(id, row is TData data ? data : default);
        return true;
    }

    public abstract bool GetGlobalVariableValue<T>(string valueId, ref T value);

    public abstract bool GetGlobalVariableValueAsList<T>(string valueId, ref List<T> values);

    /// <summary>
    /// A table of <paramref name="list"/>'s rows by their ids, compared ignoring case. A row whose id is
    /// missing or repeats an earlier one's is logged and ends the table there: false, with the rows before it.
    /// </summary>
    public bool TurnListIntoDictionary<T>(List<T> list, out Dictionary<string, T> dictionary) where T : BaseData
    {
        dictionary = new Dictionary<string, T>(StringComparer.OrdinalIgnoreCase);
        foreach (var row in list)
        {
            try
            {
                dictionary.Add(row.UniqueId, row);
            }
            catch (Exception e) when (e is ArgumentException or NullReferenceException)
            {
                DebugHelper.PrintFormatted(LogKind.Error, "[OLog] TurnListIntoDictioanry of {2} has exceptions - key : {0}, {1}",
                    row?.UniqueId, e.Message, typeof(T).FullName);
                return false;
            }
        }
        return true;
    }

    /// <summary>Loads the tables into <see cref="DataDictionariesByName"/>, then calls <paramref name="callback"/> with the outcome.</summary>
    protected abstract IEnumerator Co_LoadTablesAsync(Action<bool> callback);

    private bool TryGetTable<TData>(out Dictionary<string, object> table)
    {
        table = null!;
        return DataDictionariesByName.TryGetValue(typeof(TData).Name, out table!);
    }
}
