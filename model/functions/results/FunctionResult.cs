using System.Text.Json;
using System.Text.Json.Nodes;
using Tavrin.Model.Logging;
using Tavrin.Model.UserData;

namespace Tavrin.Model.Functions;

/// <summary>Base of every cloud-function result: "Success" and "ErrorMessage" beside the record's own members.</summary>
public class FunctionResult : IFunctionResult
{
    public bool Success { get; set; }

    public string? ErrorMessage { get; set; }

    /// <summary>Stores the failure text and returns this record; <see cref="Success"/> is left as it is.</summary>
    public FunctionResult SetError(string? error)
    {
        ErrorMessage = error;
        return this;
    }

    /// <summary>Puts the object's stored JSON text (a JSON string, not a nested object) under its type name.</summary>
    public static void SetData(Dictionary<string, object?> map, UserDataObject data)
    {
        ArgumentNullException.ThrowIfNull(map);
        ArgumentNullException.ThrowIfNull(data);
        map[data.GetTypeName()] = UserDataJson.Serialize(data);
    }

    /// <summary>
    /// The per-player object stored under T's class name, set up. Without the key, or when the stored
    /// text is not JSON of T (logged), a fresh T that is not set up: callers never get null.
    /// </summary>
    public static T LoadData<T>(Dictionary<string, object?>? map)
        where T : UserDataObject, new()
    {
        if (map is null || !map.TryGetValue(typeof(T).Name, out var value))
        {
            return new T();
        }

        if (!UserDataJson.TryRead<T>(ValueText(value), out var data))
        {
            return new T();
        }

        data!.Setup();
        return data;
    }

    /// <summary>The entity object under the key; null when the map or the key is missing, or the value is not JSON of T (logged).</summary>
    public static T? LoadObject<T>(Dictionary<string, object?>? map, string key)
        where T : class
    {
        if (map is null || key is null || !map.TryGetValue(key, out var value))
        {
            return null;
        }

        return UserDataJson.TryRead<T>(ValueText(value), RecordJson.Options, out var data) ? data : null;
    }

    /// <summary>A map value as the JSON text it stands for: a JSON string gives its content, anything else its own text.</summary>
    private static string? ValueText(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case string text:
                return text;
            case JsonElement { ValueKind: JsonValueKind.String } element:
                return element.GetString();
            case JsonElement element:
                return element.GetRawText();
            case JsonValue node when node.TryGetValue<string>(out var text):
                return text;
            case JsonNode node:
                return node.ToJsonString();
            default:
                try
                {
                    return RecordJson.Serialize(value);
                }
                catch (NotSupportedException e)
                {
                    ModelConsole.WriteLine("[UserData] Could not write a " + value.GetType().Name + ": " + e.Message);
                    return null;
                }
        }
    }
}
