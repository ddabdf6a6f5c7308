namespace Tavrin.Framework.Tests;

/// <summary>
/// A game-data manager for tests: its tables are what the test loads into it, its tuning lists those it
/// is given; a missing list is reported as such and leaves the caller's list as it was.
/// </summary>
internal sealed class TestDataManager(Dictionary<string, object>? lists = null, Func<TestDataManager, IEnumerable<(string Table, System.Collections.IDictionary Rows)>>? tables = null)
    : GameDataManager
{
    private readonly Dictionary<string, object> _lists = lists ?? new Dictionary<string, object>();

    public int LoadRuns { get; private set; }

    public static TestDataManager WithSuffixes(params string[] suffixes) =>
        new(new Dictionary<string, object> { [DefaultNumberTextFormatter.SuffixListId] = suffixes.ToList() });

    public override bool GetGlobalVariableValue<T>(string valueId, ref T value)
    {
        if (!_lists.TryGetValue(valueId, out var stored) || stored is not T typed)
            return false;
        value = typed;
        return true;
    }

    public override bool GetGlobalVariableValueAsList<T>(string valueId, ref List<T> values)
    {
        if (!_lists.TryGetValue(valueId, out var stored) || stored is not List<T> list)
            return false;
        values = new List<T>(list);
        return true;
    }

    protected override System.Collections.IEnumerator Co_LoadTablesAsync(Action<bool> callback)
    {
        LoadRuns++;
        yield return null;
        foreach (var (table, rows) in tables?.Invoke(this) ?? [])
        {
            var byId = new Dictionary<string, object>(StringComparer.OrdinalIgnoreCase);
            foreach (System.Collections.DictionaryEntry row in rows)
                byId.Add((string)row.Key, row.Value!);
            DataDictionariesByName[table] = byId;
        }
        callback(true);
    }
}
