using Tavrin.Model.Logging;

namespace Tavrin.Model.DataCenters;

public partial class CombatDataCenter
{
    private const string ValueColumn = "Value";
    private const string ListColumn = "ValueList";

    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, IReadOnlyList<int>> _lists = new(StringComparer.Ordinal);

    public override DataCenterType DataType => DataCenterType.CombatVariables;

    protected override void OnDataLoaded()
    {
        _values.Clear();
        _lists.Clear();
    }

    /// <summary>
    /// The cell parsed as int. A cell that does not parse, or a missing row or column (read as an
    /// empty text), writes the parse message and gives 0, which is kept.
    /// </summary>
    private int Single(string key)
    {
        if (_values.TryGetValue(key, out var cached))
        {
            return cached;
        }

        var text = CellText(key, ValueColumn);
        if (!TryParseValue<int>(text, out var value))
        {
            WriteParseFailure(key, text, "int");
        }

        _values[key] = value;
        return value;
    }

    /// <summary>The cell parsed as an int list; after a failure the list is absent and the next read tries again.</summary>
    private IReadOnlyList<int>? List(string key)
    {
        if (_lists.TryGetValue(key, out var cached))
        {
            return cached;
        }

        var text = CellText(key, ListColumn);
        if (!TryParseList<int>(text, out var list) || list is null)
        {
            WriteParseFailure(key, text, "List<int>");
            return null;
        }

        _lists[key] = list;
        return list;
    }

    private string CellText(string key, string column)
    {
        var row = GetElement(key);
        return row is not null && row.TryGetValue(column, out var text) && text is not null ? text : string.Empty;
    }

    private static void WriteParseFailure(string key, string text, string typeName)
    {
        ModelConsole.WriteLine("Could not parse value for id " + key + ".\nSerialized value: " + text + "\nTarget type: " + typeName);
    }
}
