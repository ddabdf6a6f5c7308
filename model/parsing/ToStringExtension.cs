using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using Tavrin.Model.Geometry;

namespace Tavrin.Model.Parsing;

/// <summary>Text forms of positions (the identifiers of star systems) and debug texts of objects and collections.</summary>
public static class ToStringExtension
{
    /// <summary>
    /// "[x, y, z]" with each coordinate in the form "0.00". The float is first reduced to 7 significant
    /// digits, which are then rounded to two decimals with halves away from zero; zero has no sign.
    /// Every client must produce the same text: it names star systems and the missions in them.
    /// </summary>
    public static string ToVectorString(this Vector3 vector)
    {
        return "[" + Coordinate(vector.X) + ", " + Coordinate(vector.Y) + ", " + Coordinate(vector.Z) + "]";
    }

    /// <summary>The default text of a float: at most 7 significant digits, exponent form for very large or small values.</summary>
    public static string ToDefaultText(this float value) => ModelCulture.FloatText(value);

    /// <summary>Debug text: the class's short name, ": ", then one line per instance field.</summary>
    public static string OrvexToString(this object thisObject)
    {
        var type = thisObject.GetType();
        var text = new StringBuilder(type.Name).Append(": ");
        for (var current = type; current is not null && current != typeof(object); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var value = field.GetValue(thisObject);
                text.Append('\n').Append(field.Name).Append(": ").Append(value is null ? "null" : ModelCulture.DefaultText(value));
            }
        }

        return text.ToString();
    }

    /// <summary>The texts of the entries, each followed by "\n", in the dictionary's order.</summary>
    public static string GetLogString<TKey, TValue>(this IEnumerable<KeyValuePair<TKey, TValue>> dict, Func<KeyValuePair<TKey, TValue>, string> logFunc)
    {
        var text = new StringBuilder();
        foreach (var entry in dict)
        {
            text.Append(logFunc(entry)).Append('\n');
        }

        return text.ToString();
    }

    /// <summary>The elements' texts joined by ", "; the empty text for no collection or an empty one.</summary>
    public static string ToStringFull(this IEnumerable? list)
    {
        if (list is null)
        {
            return string.Empty;
        }

        var parts = new List<string>();
        foreach (var element in list)
        {
            parts.Add(element is null ? string.Empty : ModelCulture.DefaultText(element));
        }

        return string.Join(", ", parts);
    }

    private static string Coordinate(float value)
    {
        if (!float.IsFinite(value))
        {
            return value.ToString(ModelCulture.EnUs);
        }

        // "E6" gives exactly 7 significant digits, correctly rounded from the float's exact value.
        var sevenDigits = value.ToString("E6", CultureInfo.InvariantCulture);
        if (decimal.TryParse(sevenDigits, NumberStyles.Float, CultureInfo.InvariantCulture, out var exact))
        {
            var rounded = Math.Round(exact, 2, MidpointRounding.AwayFromZero);
            return rounded == 0m ? "0.00" : rounded.ToString("0.00", ModelCulture.EnUs);
        }

        // Beyond the decimal range the value has no fraction left at 7 significant digits.
        var large = double.Parse(sevenDigits, NumberStyles.Float, CultureInfo.InvariantCulture);
        return large.ToString("0.00", ModelCulture.EnUs);
    }
}
