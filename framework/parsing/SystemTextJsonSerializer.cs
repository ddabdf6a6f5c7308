using System.Text.Json;

namespace Tavrin.Framework.Parsing;

/// <summary>
/// <see cref="ISerializer"/> over System.Text.Json. Without a strategy, public fields travel as well as properties:
/// the framework's data objects keep their values in fields.
/// </summary>
public sealed class SystemTextJsonSerializer : ISerializer
{
    private static readonly JsonSerializerOptions s_defaultOptions = new() { IncludeFields = true };

    public T? DeserializeObject<T>(string json) => JsonSerializer.Deserialize<T>(json, s_defaultOptions);

    public T? DeserializeObject<T>(string json, JsonSerializerOptions jsonSerializerStrategy) => JsonSerializer.Deserialize<T>(json, jsonSerializerStrategy);

    public string SerializeObject(object? obj) => JsonSerializer.Serialize(obj, obj?.GetType() ?? typeof(object), s_defaultOptions);

    public string SerializeObject(object? obj, JsonSerializerOptions jsonSerializerStrategy)
        => JsonSerializer.Serialize(obj, obj?.GetType() ?? typeof(object), jsonSerializerStrategy);
}
