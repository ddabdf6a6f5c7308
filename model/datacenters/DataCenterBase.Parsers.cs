using System.Globalization;
using Tavrin.Model.Parsing;

namespace Tavrin.Model.DataCenters;

public abstract partial class DataCenterBase
{
    /// <summary>
    /// A date-time by the en-US rules (a time alone falls on the current local date), a text as it is,
    /// otherwise a primitive and then an enum member by exact name. False and the default on failure.
    /// </summary>
    protected static bool TryParseValue<T>(string? text, out T result)
    {
        if (typeof(T) == typeof(DateTime))
        {
            if (text is not null && DateTime.TryParse(text, JSONDataHelper.Culture, DateTimeStyles.None, out var date))
            {
                result = (T)(object)date;
                return true;
            }

            result = default!;
            return false;
        }

        if (typeof(T) == typeof(string))
        {
            result = (T)(object)text!;
            return true;
        }

        if (DeserializationHelper.TryParseValueAsPrimitive(text, out result))
        {
            return true;
        }

        return EnumHelper.TryParseValue(text, out result);
    }

    protected static bool TryParseValue<T>(IDictionary<string, string>? row, string column, out T result)
    {
        if (row is null || !row.TryGetValue(column, out var text))
        {
            result = default!;
            return false;
        }

        return TryParseValue(text, out result);
    }

    /// <summary>
    /// Texts: the text split at ':' (always valid). Otherwise every part read as T; valid when there is
    /// at least one item and every number or truth value reads.
    /// </summary>
    protected static bool TryParseList<T>(string? text, out List<T>? list)
    {
        if (typeof(T) == typeof(string))
        {
            list = (List<T>)(object)DeserializationHelper.SplitElementToStringList(text, DeserializationHelper.DEFAULT_ELEMENT_SPLIT_CHAR);
            return true;
        }

        if (text is null)
        {
            list = null;
            return false;
        }

        try
        {
            var parsed = DeserializationHelper.ParseElementToListOfPrimitives<T>(text);
            if (parsed.Count > 0)
            {
                list = parsed;
                return true;
            }
        }
        catch (FormatException)
        {
        }
        catch (OverflowException)
        {
        }

        list = null;
        return false;
    }

    protected static bool TryParseList<T>(IDictionary<string, string>? row, string column, out List<T>? list)
    {
        if (row is null || !row.TryGetValue(column, out var text))
        {
            list = [];
            return false;
        }

        return TryParseList(text, out list);
    }

    /// <summary>Pairs split at ':' and ','; malformed items stay as default pairs. Valid when the list is not empty.</summary>
    protected static bool TryParseTuplesList<S, T>(string? text, out List<Tuple<S, T>>? list)
    {
        if (text is null)
        {
            list = null;
            return false;
        }

        list = JSONDataHelper.GetAsTuples<S, T>(text, DeserializationHelper.DEFAULT_ELEMENT_SPLIT_CHAR, ',');
        return list.Count > 0;
    }

    /// <summary>
    /// Items split at ':', each split at <paramref name="separator"/>; an item of exactly two parts that
    /// both read adds that entry (a repeated key keeps its later value). Valid when the map is not empty.
    /// </summary>
    protected static bool TryParseDictionary<T, S>(string? text, char separator, out OrderedDictionary<T, S> map)
        where T : notnull
    {
        map = new OrderedDictionary<T, S>();
        TryParseList<string>(text, out var items);
        foreach (var item in items!)
        {
            if (item.Length == 0)
            {
                continue;
            }

            var parts = item.Split(separator);
            if (parts.Length == 2 && TryParseValue<T>(parts[0], out var key) && key is not null && TryParseValue<S>(parts[1], out var value))
            {
                map[key] = value;
            }
        }

        return map.Count > 0;
    }

    protected static bool TryParseDictionary<T, S>(IDictionary<string, string>? row, string column, char separator, out OrderedDictionary<T, S> map)
        where T : notnull
    {
        if (row is null || !row.TryGetValue(column, out var text))
        {
            map = new OrderedDictionary<T, S>();
            return false;
        }

        return TryParseDictionary(text, separator, out map);
    }
}
