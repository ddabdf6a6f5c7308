using System.Globalization;
using Tavrin.Engine;
using Tavrin.Framework.Enums;

namespace Tavrin.Framework.Parsing;

/// <summary>
/// Splits the cell texts of the client's own data tables (items between colons, such as a:b:c) and parses the parts
/// into primitives, enumeration values or caller-parsed objects. Never returns null: an empty list at worst.
/// Numbers are read in the invariant culture: the tables are the same files on every machine.
/// </summary>
public static class DeserializationHelper
{
    public static readonly char DEFAULT_ELEMENT_SPLIT_CHAR = ':';

    // The same character as the element separator, so a two-level split of 1:2:3 gives three lists of one item.
    public static readonly char DEFAULT_LIST_SPLIT_CHAR = ':';

    /// <summary>The text split at every <paramref name="separator"/>; parts are not trimmed and empty parts stay. Null gives an empty list.</summary>
    public static List<string> SplitElementToStringList(string? text, char separator)
        => text == null ? new List<string>() : new List<string>(text.Split(separator));

    /// <summary>The text split at <paramref name="listSeparator"/>, then each part at <paramref name="elementSeparator"/>.</summary>
    public static List<List<string>> SplitElementToListOfStringLists(string? text, char listSeparator, char elementSeparator)
        => SplitElementToStringList(text, listSeparator)
            .Select(part => SplitElementToStringList(part, elementSeparator))
            .ToList();

    /// <summary>The text split at ':' and every part parsed as a <typeparamref name="T"/>; one malformed number fails the whole call.</summary>
    public static List<T> ParseElementToListOfPrimitives<T>(string? text)
        => ParseStringListToListOfPrimitives<T>(SplitElementToStringList(text, DEFAULT_ELEMENT_SPLIT_CHAR));

    /// <summary>The text split at ':' and every part given to <paramref name="parseFunc"/>; a failing part is logged and skipped.</summary>
    public static List<T> ParseElementToList<T>(string? text, Func<string, T> parseFunc)
        => ParseStringListToTypedList(SplitElementToStringList(text, DEFAULT_ELEMENT_SPLIT_CHAR), parseFunc);

    /// <summary>The two-level split, each inner list parsed as primitives.</summary>
    public static List<List<T>> ParseElement2DListOfPrimitives<T>(string? text)
        => SplitElementToListOfStringLists(text, DEFAULT_LIST_SPLIT_CHAR, DEFAULT_ELEMENT_SPLIT_CHAR)
            .Select(ParseStringListToListOfPrimitives<T>)
            .ToList();

    /// <summary>The two-level split, each inner list given to <paramref name="parseFunc"/>.</summary>
    public static List<List<T>> ParseElementTo2DList<T>(string? text, Func<string, T> parseFunc)
        => SplitElementToListOfStringLists(text, DEFAULT_LIST_SPLIT_CHAR, DEFAULT_ELEMENT_SPLIT_CHAR)
            .Select(items => ParseStringListToTypedList(items, parseFunc))
            .ToList();

    /// <summary>
    /// Every item parsed as an <see cref="int"/>, <see cref="long"/>, <see cref="float"/>, <see cref="bool"/> or enumeration.
    /// A rejected number or truth value (an empty item included) throws <see cref="FormatException"/> or
    /// <see cref="OverflowException"/> to the caller; enumeration items fall back to their default with a warning.
    /// </summary>
    public static List<T> ParseStringListToListOfPrimitives<T>(IEnumerable<string> items)
    {
        var type = typeof(T);
        if (!type.IsPrimitive && !type.IsEnum)
        {
            DebugHelper.PrintFormatted(LogKind.Error, "DeserializationHelper: Given type {0} is not a primtive!", type.FullName!);
            return new List<T>();
        }

        Func<string, T>? parse = null;
        if (type == typeof(int))
            parse = s => (T)(object)int.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture);
        else if (type == typeof(long))
            parse = s => (T)(object)long.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture);
        else if (type == typeof(float))
            parse = s => (T)(object)float.Parse(s, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture);
        else if (type == typeof(bool))
            parse = s => (T)(object)bool.Parse(s);
        else if (type.IsEnum)
            parse = EnumHelper.ParseValue<T>;

        if (parse == null)
        {
            DebugHelper.PrintFormatted(LogKind.Error, "DeserializationHelper: Unhandled parse type: {0}", type.FullName!);
            return new List<T>();
        }

        // Parse everything before handing anything back: a failure leaves no half-filled list behind.
        var parsed = new List<T>();
        foreach (var item in items)
            parsed.Add(parse(item));
        return new List<T>(parsed);
    }

    /// <summary>Every item given to <paramref name="parseFunc"/>; an item whose parse throws is logged and left out.</summary>
    public static List<T> ParseStringListToTypedList<T>(IEnumerable<string> items, Func<string, T> parseFunc)
    {
        var result = new List<T>();
        foreach (var item in items)
        {
            try
            {
                result.Add(parseFunc(item));
            }
            catch (Exception e)
            {
                DebugHelper.PrintFormatted(LogKind.Error, "DeserializationHelper: Parsing string '{0}' to type {1} failed! Exception: {2}",
                    item, typeof(T).FullName!, e.ToString());
            }
        }
        return result;
    }

    /// <summary>
    /// The text form of <paramref name="value"/> parsed as a <see cref="float"/>, <see cref="int"/>, <see cref="long"/>,
    /// <see cref="bool"/> or <see cref="string"/>. False with the default for a null value, a rejected text or any other type.
    /// </summary>
    public static bool TryParseValueAsPrimitive<T>(object? value, out T result)
    {
        result = default!;
        var text = value == null ? null : Convert.ToString(value, CultureInfo.InvariantCulture);
        if (text == null)
            return false;

        var type = typeof(T);
        object? parsed = null;
        if (type == typeof(float))
        {
            if (float.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var f))
                parsed = f;
        }
        else if (type == typeof(int))
        {
            if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i))
                parsed = i;
        }
        else if (type == typeof(long))
        {
            if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var l))
                parsed = l;
        }
        else if (type == typeof(bool))
        {
            if (bool.TryParse(text, out var b))
                parsed = b;
        }
        else if (type == typeof(string))
        {
            parsed = text;
        }

        if (parsed == null)
            return false;
        result = (T)parsed;
        return true;
    }
}
