/*
 * Turns the text cells of the sheet into typed values on demand. A typed reader such as Int or
 * TextList hands Read a key, a default text and a parser; Read keeps the parsed result in _slots
 * and answers later calls from there. The reader then casts the stored object back to its type and
 * gives that type's default, null for text and lists, when nothing is stored. OnDataLoaded empties
 * _slots, so later reads parse the new rows.
 */
using Tavrin.Model.Logging;

namespace Tavrin.Model.DataCenters;

public partial class GlobalDataCenter
{
    private const string ValueColumn = "Value";
    /// <summary>
    /// The same amount as a number and as a text. The warning in PlayerXPLevelAmount spells out
    /// 1000 as well, so change all three together.
    /// </summary>
    private const int DefaultXPLevelAmount = 1000;
    private const string DefaultXPLevelAmountText = "1000";

    /// <summary>
    /// Values of several types share this map, so a key must be read with one type only: an int
    /// stored under a key and read through Float would fail the cast and come out as 0.
    /// </summary>
    private readonly Dictionary<string, object> _slots = new(StringComparer.Ordinal);

    // A bad level amount is reported once per loaded sheet, not at every read.
    private bool _warnedXPLevelAmount;

    private delegate bool Parser<T>(string? text, out T value);

    public override DataCenterType DataType => DataCenterType.GlobalVariables;

    protected override void OnDataLoaded()
    {
        _slots.Clear();
        _warnedXPLevelAmount = false;
    }

    private int Int(string key, string defaultText) => Read<int>(key, defaultText, "int", TryParseValue) is int v ? v : default;

    private float Float(string key, string defaultText) => Read<float>(key, defaultText, "float", TryParseValue) is float v ? v : default;

    private DateTime Date(string key, string defaultText) => Read<DateTime>(key, defaultText, "DateTime", TryParseValue) is DateTime v ? v : default;

    /// <summary>
    /// When neither text parses this gives Sunday, the zero value of DayOfWeek, which a caller
    /// cannot tell from a real Sunday.
    /// </summary>
    private DayOfWeek Day(string key, string defaultText) => Read<DayOfWeek>(key, defaultText, "DayOfWeek", TryParseValue) is DayOfWeek v ? v : default;

    private string? Text(string key, string defaultText) => Read<string>(key, defaultText, "string", TryParseValue) as string;

    /// <summary>
    /// The stored list itself is returned, not a copy, so callers share one instance until the next
    /// set-up.
    /// </summary>
    private IReadOnlyList<int>? IntList(string key, string defaultText) => Read<List<int>?>(key, defaultText, "List<int>", TryParseList) as IReadOnlyList<int>;

    private IReadOnlyList<float>? FloatList(string key, string defaultText) => Read<List<float>?>(key, defaultText, "List<float>", TryParseList) as IReadOnlyList<float>;

    private IReadOnlyList<string>? TextList(string key, string defaultText) => Read<List<string>?>(key, defaultText, "List<string>", TryParseList) as IReadOnlyList<string>;

    private IReadOnlyList<Tuple<string, int>>? PairsOfInt(string key, string defaultText) =>
        Read<List<Tuple<string, int>>?>(key, defaultText, "List<Tuple<string,int>>", TryParseTuplesList) as IReadOnlyList<Tuple<string, int>>;

    private IReadOnlyList<Tuple<string, float>>? PairsOfFloat(string key, string defaultText) =>
        Read<List<Tuple<string, float>>?>(key, defaultText, "List<Tuple<string,float>>", TryParseTuplesList) as IReadOnlyList<Tuple<string, float>>;

    private IReadOnlyList<Tuple<string, string>>? PairsOfText(string key, string defaultText) =>
        Read<List<Tuple<string, string>>?>(key, defaultText, "List<Tuple<string,string>>", TryParseTuplesList) as IReadOnlyList<Tuple<string, string>>;

    /// <summary>
    /// The cached value of the variable, else the row's text parsed as the target type, else the
    /// default text. Each failure writes its line; an unset value is not stored, so the next read tries again.
    /// </summary>
    private object? Read<T>(string key, string defaultText, string typeName, Parser<T> parse)
    {
        if (_slots.TryGetValue(key, out var cached))
        {
            return cached;
        }

        var row = GetElement(key);
        if (row is null)
        {
            // The look-up wrote its own message without a line end: end that line first.
            ModelConsole.WriteLine(null);
            ModelConsole.WriteLine("Could not find data for id \"" + key + "\"");
        }
        else if (!row.TryGetValue(ValueColumn, out var text))
        {
            ModelConsole.WriteLine("Could not find serialized value for id \"" + key + "\"");
        }
        else if (parse(text, out var value))
        {
            // A parse that succeeds with null counts as no value and falls through to the default
            // text.
            if (value is not null)
            {
                _slots[key] = value;
            }
        }
        else
        {
            ModelConsole.WriteLine("Could not parse value for id " + key + "\nSerialized value: " + text + "\nTarget type: " + typeName);
        }

        if (!_slots.ContainsKey(key))
        {
            if (parse(defaultText, out var fallback) && fallback is not null)
            {
                // Storing the default also stops the messages above from repeating: a missing row
                // is reported at the first read, then not again until the next set-up.
                _slots[key] = fallback;
            }
            else
            {
                ModelConsole.WriteLine("Could not parse default value for id " + key + "\nSerialized default value: " + defaultText + "\nTarget type: " + typeName);
            }
        }

        return _slots.GetValueOrDefault(key);
    }
}
