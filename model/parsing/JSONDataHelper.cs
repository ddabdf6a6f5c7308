using System.Globalization;
using Tavrin.Model.Logging;

namespace Tavrin.Model.Parsing;

/// <summary>
/// Reads the text cells of title-data rows (column name to text) as typed values. A missing column
/// gives the caller's default silently; a cell that does not parse gives a default and, for
/// primitives and enums, one console line. Split across partial files by kind of cell.
/// </summary>
public static partial class JSONDataHelper
{
    /// <summary>Log kinds of the helper.</summary>
    public enum LogType
    {
        Log = 0,
        Error = 1,
        Warning = 2,
    }

    /// <summary>The "en-US" culture the model reads and writes in.</summary>
    public static readonly CultureInfo Culture = ModelCulture.EnUs;

    private static readonly string[] s_dateTimeFormats = ["yyyyMMdd", "HHmmss", "yyyyMMddTHH:mm:ssZ"];

    // Value 23: white space allowed before, after and inside, and adjusted to universal time (which
    // never applies, since none of the formats carries a zone).
    private static readonly DateTimeStyles s_dateTimeStyles = DateTimeStyles.AllowWhiteSpaces | DateTimeStyles.AdjustToUniversal;

    /// <summary>True when the row is present and holds the column, whatever its text.</summary>
    public static bool DataHasField(IDictionary<string, string>? row, string key)
    {
        return row is not null && row.ContainsKey(key);
    }

    /// <summary>True when the row holds every listed column (an empty list gives true).</summary>
    public static bool ContainsAllKeys(IDictionary<string, string>? row, params string[] keys)
    {
        if (keys.Length == 0)
        {
            return true;
        }

        return row is not null && keys.All(row.ContainsKey);
    }

    /// <summary>The number of ':'-separated items of the cell; 0 for a missing column or an empty cell.</summary>
    public static int GetExpectedAmount(IDictionary<string, string>? row, string key)
    {
        if (!DataHasField(row, key))
        {
            return 0;
        }

        var text = row![key];
        if (string.IsNullOrEmpty(text))
        {
            return 0;
        }

        return text.Split(DeserializationHelper.DEFAULT_ELEMENT_SPLIT_CHAR).Length;
    }

    /// <summary>The result of <paramref name="parseAct"/> on the cell, or the default when the row or the column is missing.</summary>
    public static T ParseOnValueSafe<T>(IDictionary<string, string>? dic, string key, Func<string, T> parseAct, T defaultValue)
    {
        if (dic is not null && dic.TryGetValue(key, out var text))
        {
            return parseAct(text);
        }

        return defaultValue;
    }

    /// <summary>One cell text as T: enums by exact name, dates and spans by their parsers, anything else as a primitive.</summary>
    public static T GetAs<T>(string? value, T defaultValue)
    {
        var type = typeof(T);
        if (type.IsEnum)
        {
            return EnumHelper.ParseValue<T>(value);
        }

        if (type == typeof(DateTime))
        {
            return ParseDateTime<T>(value);
        }

        if (type == typeof(TimeSpan))
        {
            return ParseTimeSpan<T>(value);
        }

        if (DeserializationHelper.TryParseValueAsPrimitive<T>(value, out var result))
        {
            return result;
        }

        ModelConsole.WriteLine("UnitDataHelper->GetDataAsOrDefault: Unable to get parsed data from string: " + value);
        return defaultValue;
    }

    public static T GetAs<T>(IDictionary<string, string>? dictionary, string dicKey, T defaultValue)
    {
        return ParseOnValueSafe(dictionary, dicKey, text => GetAs(text, defaultValue), defaultValue);
    }

    /// <summary>Every ',' becomes ':', then the exact formats "yyyyMMdd", "HHmmss", "yyyyMMddTHH:mm:ssZ"; the minimum date-time otherwise.</summary>
    public static T ParseDateTime<T>(string? value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var text = value.Replace(',', ':');
        DateTime.TryParseExact(text, s_dateTimeFormats, Culture, s_dateTimeStyles, out var result);
        return result is T typed ? typed : default!;
    }

    /// <summary>Every ',' becomes ':', then the general time-span form; a zero span otherwise.</summary>
    public static T ParseTimeSpan<T>(string? value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var text = value.Replace(',', ':');
        TimeSpan.TryParse(text, Culture, out var result);
        return result is T typed ? typed : default!;
    }

    /// <summary>True when the value equals any element of the array.</summary>
    public static bool MatchesAny<TEnum>(TEnum value, params TEnum[] values)
    {
        var comparer = EqualityComparer<TEnum>.Default;
        foreach (var candidate in values)
        {
            if (comparer.Equals(value, candidate))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>True when any element of the collection matches any element of the array.</summary>
    public static bool AnyMatches<TEnum>(IEnumerable<TEnum>? collection, params TEnum[] values)
    {
        return collection is not null && collection.Any(element => MatchesAny(element, values));
    }
}
