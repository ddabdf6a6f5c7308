/*
 * Converts text to typed values, singly or as lists. The list parsers first split the text into
 * parts, then pass the parts to one of two converters, and the choice decides what a bad part
 * does. ParseStringListToListOfPrimitives lets the parse error through, so the whole call fails;
 * ParseStringListToTypedList drops the part and writes a console line. TryParseValueAsPrimitive
 * stands apart: it reports failure only through its return value. No state is kept between calls.
 */
using System.Globalization;
using Tavrin.Model.Logging;

namespace Tavrin.Model.Parsing;

/// <summary>The model's text-to-primitive conversions and ':'-split list parsers.</summary>
public static class DeserializationHelper
{
    public static readonly char DEFAULT_ELEMENT_SPLIT_CHAR = ':';
    public static readonly char DEFAULT_LIST_SPLIT_CHAR = ':';

    /// <summary>
    /// Allows surrounding blanks and a leading sign, but no group separators, decimals or
    /// exponents: "1,000" fails as int, while FloatStyle reads it as 1000.
    /// </summary>
    private const NumberStyles IntegerStyle = NumberStyles.Integer;
    private const NumberStyles FloatStyle = NumberStyles.Float | NumberStyles.AllowThousands;

    /// <summary>
    /// Parses the text of <paramref name="val"/> as float, int, uint, long, bool or string (en-US rules).
    /// Any failure gives false and the default; nothing is written.
    /// </summary>
    public static bool TryParseValueAsPrimitive<T>(object? val, out T parseResult)
    {
        // Set first so that each failing path leaves the default behind: 0, false, or null for
        // string.
        parseResult = default!;
        // A value that is not a string is converted by its own ToString, so a boxed int 5 is
        // parsed from "5"; null ends in false below.
        var text = val as string ?? val?.ToString();
        if (text is null)
        {
            return false;
        }

        var culture = ModelCulture.EnUs;
        var type = typeof(T);
        if (type == typeof(float))
        {
            if (float.TryParse(text, FloatStyle, culture, out var f))
            {
                // The compiler knows no conversion from float to T, so the value is boxed and
                // unboxed; this works because the branch has proved T to be exactly float. The
                // other branches do the same.
                parseResult = (T)(object)f;
                return true;
            }
        }
        else if (type == typeof(int))
        {
            if (int.TryParse(text, IntegerStyle, culture, out var i))
            {
                parseResult = (T)(object)i;
                return true;
            }
        }
        else if (type == typeof(uint))
        {
            if (uint.TryParse(text, IntegerStyle, culture, out var u))
            {
                parseResult = (T)(object)u;
                return true;
            }
        }
        else if (type == typeof(long))
        {
            if (long.TryParse(text, IntegerStyle, culture, out var l))
            {
                parseResult = (T)(object)l;
                return true;
            }
        }
        else if (type == typeof(bool))
        {
            if (bool.TryParse(text, out var b))
            {
                parseResult = (T)(object)b;
                return true;
            }
        }
        else if (type == typeof(string))
        {
            parseResult = (T)(object)text;
            return true;
        }

        // Reached when the text does not parse or T matches no branch; enums, double and int?
        // match none, since the types are compared exactly.
        return false;
    }

    /// <summary>
    /// One value per text. A malformed number or truth value fails the whole call (the parse error
    /// reaches the caller); a type that is neither primitive nor enum gives an empty list and a line.
    /// </summary>
    public static List<T> ParseStringListToListOfPrimitives<T>(List<string> stringList)
    {
        var type = typeof(T);
        // String is not a primitive type in .NET, so a list of strings ends here with an empty
        // result; ParseStringListToTypedList takes such types through its function.
        if (!type.IsPrimitive && !type.IsEnum)
        {
            ModelConsole.WriteLine(string.Format(ModelCulture.EnUs, "DeserializationHelper: Given type {0} is not a primtive!", type.FullName));
            return [];
        }

        var culture = ModelCulture.EnUs;
        var result = new List<T>(stringList.Count);
        if (type == typeof(int))
        {
            foreach (var s in stringList)
            {
                // One bad or empty part throws, and the values already collected are lost with it:
                // "1::2" split at ':' fails on its middle part.
                result.Add((T)(object)int.Parse(s, IntegerStyle, culture));
            }
        }
        else if (type == typeof(long))
        {
            foreach (var s in stringList)
            {
                result.Add((T)(object)long.Parse(s, IntegerStyle, culture));
            }
        }
        else if (type == typeof(float))
        {
            foreach (var s in stringList)
            {
                result.Add((T)(object)float.Parse(s, FloatStyle, culture));
            }
        }
        else if (type == typeof(bool))
        {
            foreach (var s in stringList)
            {
                result.Add((T)(object)bool.Parse(s));
            }
        }
        else if (type.IsEnum)
        {
            foreach (var s in stringList)
            {
                result.Add(EnumHelper.ParseValue<T>(s));
            }
        }
        else
        {
            // Primitives without a branch, such as uint or double, pass the first check and end
            // here, even for an empty input list.
            ModelConsole.WriteLine("DeserializationHelper: Unhandled parse type: " + type.FullName);
            return [];
        }

        return result;
    }

    /// <summary>The results of <paramref name="parseFunc"/> in order; a text whose conversion fails is left out with a line.</summary>
    public static List<T> ParseStringListToTypedList<T>(List<string> stringList, Func<string, T> parseFunc)
    {
        var result = new List<T>(stringList.Count);
        foreach (var s in stringList)
        {
            try
            {
                result.Add(parseFunc(s));
            }
            catch (Exception e)
            {
                // A dropped text moves later results forward: if the second of three fails, the
                // third lands at index 1, so positions need not match the input.
                ModelConsole.WriteLine(string.Format(ModelCulture.EnUs, "DeserializationHelper: Parsing string '{0}' to type {1} failed! Exception: {2}", s, typeof(T).FullName, e));
            }
        }

        return result;
    }

    /// <summary>The parts of the text split at the separator, empty parts kept; an empty list for no text.</summary>
    public static List<string> SplitElementToStringList(string? text, char separator)
    {
        // Empty text is not the same as null: it gives a list with one empty part.
        return text is null ? [] : [.. text.Split(separator)];
    }

    public static List<List<string>> SplitElementToListOfStringLists(string? text, char listSeparator, char elementSeparator)
    {
        // The outer separator is applied first: "1:2;3" with ';' and then ':' gives the lists 1, 2
        // and 3 alone.
        return SplitElementToStringList(text, listSeparator).Select(part => SplitElementToStringList(part, elementSeparator)).ToList();
    }

    public static List<T> ParseElementToListOfPrimitives<T>(string? text)
    {
        // Null gives an empty list, but empty text gives one empty part, which the number and bool
        // parsers reject with an exception.
        return ParseStringListToListOfPrimitives<T>(SplitElementToStringList(text, DEFAULT_ELEMENT_SPLIT_CHAR));
    }

    public static List<T> ParseElementToList<T>(string? text, Func<string, T> parse)
    {
        return ParseStringListToTypedList(SplitElementToStringList(text, DEFAULT_ELEMENT_SPLIT_CHAR), parse);
    }

    public static List<List<T>> ParseElement2DListOfPrimitives<T>(string? text)
    {
        // ToList runs the conversions here, so a bad part throws from this call and not when the
        // result is later read.
        return SplitElementToListOfStringLists(text, DEFAULT_LIST_SPLIT_CHAR, DEFAULT_ELEMENT_SPLIT_CHAR)
            .Select(ParseStringListToListOfPrimitives<T>)
            .ToList();
    }

    public static List<List<T>> ParseElementTo2DList<T>(string? text, Func<string, T> parse)
    {
        // A failing text shortens only its own inner list; the number of inner lists stays as
        // split.
        return SplitElementToListOfStringLists(text, DEFAULT_LIST_SPLIT_CHAR, DEFAULT_ELEMENT_SPLIT_CHAR)
            .Select(list => ParseStringListToTypedList(list, parse))
            .ToList();
    }
}
