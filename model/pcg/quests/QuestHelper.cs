using System.Globalization;
using System.Text.Json;
using Tavrin.Model.Logging;
using Tavrin.Model.Parsing;

namespace Tavrin.Model.Pcg.Quests;

/// <summary>Reads quest parameters as typed values; every read works in the en-US culture.</summary>
public static partial class QuestHelper
{
    /// <summary>
    /// The parameter as T: a value that already is a T as it is, anything else through its text read as
    /// JSON (the text 5 is the integer 5, [0.5,1,2] a list of floats). A text that does not read as T
    /// gives T's default and one line, so one bad parameter does not stop the caller.
    /// </summary>
    public static T? GetValueFromParams<T>(IDictionary<string, object?>? map, string? name)
    {
        if (map == null || string.IsNullOrEmpty(name))
        {
            return default;
        }

        if (typeof(T).IsEnum)
        {
            return GetEnumFromParams<T>(map, name);
        }

        CultureInfo.CurrentCulture = ModelCulture.EnUs;
        if (!map.TryGetValue(name, out var value) || value == null)
        {
            return default;
        }

        if (value is T typed)
        {
            return typed;
        }

        var text = Convert.ToString(value, ModelCulture.EnUs) ?? string.Empty;
        try
        {
            return JsonSerializer.Deserialize<T>(text);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            ModelConsole.WriteLine("[Quest] Parameter " + name + " = \"" + text + "\" does not read as " + typeof(T).Name + "; using its default");
            return default;
        }
    }

    /// <summary>An enumeration parameter by its exact member name; an unknown name is logged and gives the default.</summary>
    public static T? GetEnumFromParams<T>(IDictionary<string, object?>? map, string? name)
    {
        if (map == null || string.IsNullOrEmpty(name))
        {
            return default;
        }

        CultureInfo.CurrentCulture = ModelCulture.EnUs;
        if (!map.TryGetValue(name, out var value))
        {
            return default;
        }

        return value switch
        {
            T typed => typed,
            string text => EnumHelper.ParseValue<T>(text),
            _ => default,
        };
    }
}
