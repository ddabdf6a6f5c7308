using Tavrin.Model.Logging;

namespace Tavrin.Model.Parsing;

/// <summary>Enum values by exact member name (ordinal, case-sensitive; numbers are not names).</summary>
public static class EnumHelper
{
    private static readonly string[] s_noValueNames = ["None", "Invalid", "none", "invalid", "NONE", "INVALID"];

    public static bool ContainsElement<T>(string? elementName)
    {
        if (!typeof(T).IsEnum || elementName is null)
        {
            return false;
        }

        return IndexOf<T>(elementName) >= 0;
    }

    /// <summary>The position of the member named exactly <paramref name="name"/> among the enumeration's names, or -1; T is an enumeration.</summary>
    private static int IndexOf<T>(string name)
    {
        var names = Members<T>.Names;
        for (var i = 0; i < names.Length; i++)
        {
            if (string.Equals(names[i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The member named <paramref name="str"/>; otherwise the zero value and one console line.</summary>
    public static T ParseValue<T>(string? str)
    {
        if (!typeof(T).IsEnum)
        {
            ModelConsole.WriteLine("EnumHelper: T has to be an enumerable!");
            return default!;
        }

        if (string.IsNullOrEmpty(str))
        {
            ModelConsole.WriteLine("EnumHelper: Given val was null or emtpy!");
            return ZeroValue<T>();
        }

        if (ContainsElement<T>(str))
        {
            return Members<T>.Values[IndexOf<T>(str)];
        }

        ModelConsole.WriteLine("Enum " + typeof(T).Name + " does not contain element " + str + "; parsing failed, returning default value");
        return ZeroValue<T>();
    }

    /// <summary>True and the member named <paramref name="str"/>; false and the zero value otherwise. Writes nothing.</summary>
    public static bool TryParseValue<T>(string? str, out T parseResult)
    {
        if (typeof(T).IsEnum && !string.IsNullOrEmpty(str) && IndexOf<T>(str) is >= 0 and var index)
        {
            parseResult = Members<T>.Values[index];
            return true;
        }

        parseResult = typeof(T).IsEnum ? ZeroValue<T>() : default!;
        return false;
    }

    /// <summary>Calls the action once per named member, in ascending order of the member values.</summary>
    public static void ForEachValue<TEnum>(Action<TEnum> act)
    {
        if (!typeof(TEnum).IsEnum)
        {
            ModelConsole.WriteLine("Cannot iterate over type " + typeof(TEnum).Name + ". Must be an Enum!");
            return;
        }

        foreach (var value in ValuesInOrder<TEnum>())
        {
            act(value);
        }
    }

    /// <summary>A member that is not one of the "no value" names, drawn from an unseeded generator (not reproducible).</summary>
    public static T RandomValidElement<T>()
    {
        if (!typeof(T).IsEnum)
        {
            return default!;
        }

        var names = ValuesInOrder<T>().Select(v => Enum.GetName(typeof(T), v!)!).ToList();
        foreach (var excluded in s_noValueNames)
        {
            names.Remove(excluded);
        }

        if (names.Count == 0)
        {
            // Nothing but "no value" members: the zero value is the only honest answer.
            return ZeroValue<T>();
        }

        return ParseValue<T>(names[Random.Shared.Next(0, names.Count)]);
    }

    /// <summary>The bitwise OR of the two values taken as signed 16-bit integers (overflow fails).</summary>
    public static T MergeFlags<T>(T val1, T val2)
        where T : struct, Enum
    {
        var merged = (short)(Convert.ToInt16(val1) | Convert.ToInt16(val2));
        return (T)Enum.ToObject(typeof(T), merged);
    }

    internal static IEnumerable<T> ValuesInOrder<T>()
    {
        var fields = typeof(T).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static);
        return fields
            .Select(f => (T)f.GetValue(null)!)
            .OrderBy(v => ToComparable(v!))
            .ToList();
    }

    private static decimal ToComparable(object value) => Convert.ToDecimal(Convert.ChangeType(value, Enum.GetUnderlyingType(value.GetType())));

    private static T ZeroValue<T>() => (T)Enum.ToObject(typeof(T), 0);

    /// <summary>An enumeration's member names and, at the same positions, their values: read once per type, never changed.</summary>
    private static class Members<T>
    {
        public static readonly string[] Names = Enum.GetNames(typeof(T));

        public static readonly T[] Values = [.. Names.Select(name => (T)Enum.Parse(typeof(T), name, ignoreCase: false))];
    }
}
