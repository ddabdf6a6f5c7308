using System.Globalization;
using Tavrin.Engine;

namespace Tavrin.Framework.Enums;

/// <summary>
/// Turns texts into enumeration values by their exact member names, walks the values of an enumeration
/// and picks random valid members. Bad input never throws: it falls back to the default value with a warning.
/// </summary>
/// <remarks>
/// The type parameters are left unconstrained on purpose: generic callers (the cell parsers) reach these
/// operations with a type they only know to be an enumeration at run time, and a non-enumeration type is
/// answered with a logged default instead of a compile error.
/// </remarks>
public class EnumHelper
{
    private static readonly string[] s_invalidNames = ["None", "Invalid", "none", "invalid", "NONE", "INVALID"];

    /// <summary>True when <typeparamref name="T"/> is an enumeration with a member named exactly <paramref name="text"/>.</summary>
    public static bool ContainsElement<T>(string? text)
    {
        if (!typeof(T).IsEnum || text == null)
            return false;
        foreach (var name in Enum.GetNames(typeof(T)))
        {
            if (string.Equals(name, text, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    /// <summary>The member named exactly <paramref name="text"/>; the default value and one warning otherwise.</summary>
    public static T ParseValue<T>(string? text)
    {
        if (!typeof(T).IsEnum)
        {
            DebugHelper.PrintFormatted(LogKind.Warning, "EnumHelper: T has to be an enumerable!");
            return default!;
        }
        if (string.IsNullOrEmpty(text))
        {
            DebugHelper.PrintFormatted(LogKind.Warning, "EnumHelper: Given val was null or empty! {0}", typeof(T).FullName!);
            return default!;
        }
        if (ContainsElement<T>(text))
            return (T)Enum.Parse(typeof(T), text, ignoreCase: false);
        DebugHelper.PrintFormatted(LogKind.Warning, "Enum {0} does not contain element {1}; parsing failed, returning default value",
            typeof(T).Name, text);
        return default!;
    }

    /// <summary>Like <see cref="ParseValue{T}"/> but silent: false (and the default) for anything but an exact member name.</summary>
    public static bool TryParseValue<T>(string? text, out T result)
    {
        result = default!;
        if (!typeof(T).IsEnum || string.IsNullOrEmpty(text) || !ContainsElement<T>(text))
            return false;
        result = (T)Enum.Parse(typeof(T), text, ignoreCase: false);
        return true;
    }

    /// <summary>Calls <paramref name="callback"/> once per member, in ascending order of the values; a value named twice comes twice.</summary>
    public static void ForEachValue<T>(Action<T> callback)
    {
        if (!typeof(T).IsEnum)
        {
            DebugHelper.PrintFormatted(LogKind.Error, "Cannot iterate over type {0}. Must be an Enum!", typeof(T).Name);
            return;
        }
        // Enum.GetValues lists one entry per member name, sorted by the values read as unsigned numbers.
        foreach (var value in Enum.GetValues(typeof(T)))
            callback((T)value);
    }

    /// <summary>The bitwise "or" of two values taken as 16-bit integers; a value beyond 16 bits throws <see cref="OverflowException"/>.</summary>
    public static T MergeFlags<T>(T first, T second)
    {
        var a = Convert.ToInt16(first, CultureInfo.InvariantCulture);
        var b = Convert.ToInt16(second, CultureInfo.InvariantCulture);
        return (T)Enum.ToObject(typeof(T), (short)(a | b));
    }

    /// <summary>A random member other than the "None" and "Invalid" spellings; the default when none is left.</summary>
    public static T RandomValidElement<T>()
    {
        if (!typeof(T).IsEnum)
            return default!;
        var names = Enum.GetNames(typeof(T)).Where(n => !s_invalidNames.Contains(n)).ToList();
        if (names.Count == 0)
            return default!;
        var picked = names.GetRandomElement();
        return picked == null ? default! : ParseValue<T>(picked);
    }
}
