using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Tavrin.Model.Functions;
using Tavrin.Model.Logging;

namespace Tavrin.Model.UserData;

/// <summary>
/// The stored form of the per-player data objects: their public fields (and properties) by name, with the
/// JSON library's defaults otherwise; a stored null keeps the list or map the constructor built. Reading never
/// throws: text that is not JSON of the class is logged and gives nothing, so no stored object is ever
/// replaced by an empty one.
/// </summary>
public static class UserDataJson
{
    public static readonly JsonSerializerOptions Options = CreateOptions();

    /// <summary>The object's stored text, written as its runtime class.</summary>
    public static string Serialize(UserDataObject data) => JsonSerializer.Serialize(data, data.GetType(), Options);

    /// <summary>The object of the text; false with a console line when the text is missing, "null" or not JSON of <typeparamref name="T"/>.</summary>
    public static bool TryRead<T>(string? text, out T? value)
        where T : class
        => TryRead(text, Options, out value);

    /// <summary>As <see cref="TryRead{T}(string, out T)"/>, with another options set.</summary>
    public static bool TryRead<T>(string? text, JsonSerializerOptions options, out T? value)
        where T : class
    {
        value = null;
        try
        {
            value = text is null ? null : JsonSerializer.Deserialize<T>(text, options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            ModelConsole.WriteLine("[UserData] Could not read " + typeof(T).Name + ": " + e.Message);
            return false;
        }

        if (value is null)
        {
            ModelConsole.WriteLine("[UserData] Could not read " + typeof(T).Name + ": no object in " + (text ?? "null"));
            return false;
        }

        return true;
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions(JsonSerializerDefaults.General)
        {
            IncludeFields = true,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { RecordJson.KeepBuiltCollections } },
        };
        options.MakeReadOnly();
        return options;
    }
}
