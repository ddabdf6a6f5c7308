using System.Collections;

namespace Tavrin.Framework.Tests;

/// <summary>
/// A game-data manager for tests: one frame after it starts loading, its tables are the ones it was
/// given; its tuning lists are those it was given, and a missing one leaves the caller's list as it was.
/// </summary>
internal sealed class TestDataManager(
    Dictionary<string, object>? lists = null, Dictionary<string, Dictionary<string, object>>? tables = null) : GameDataManager
{
    private readonly Dictionary<string, object> _lists = lists ?? [];

    public bool TablesLoaded { get; private set; }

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

    protected override IEnumerator Co_LoadTablesAsync(Action<bool> callback)
    {
        yield return null;
        foreach (var (name, rows) in tables ?? [])
            DataDictionariesByName[name] = rows;
        TablesLoaded = true;
        callback(true);
    }
}
