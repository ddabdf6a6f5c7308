using System.Text.Json;

namespace Tavrin.Framework.Parsing;

/// <summary>The framework's one way into the platform's JSON library (System.Text.Json); failures are the library's.</summary>
public static class JsonWrapper
{
    private static readonly ISerializer instance = new SystemTextJsonSerializer();

    public static string SerializeObject(object? obj) => instance.SerializeObject(obj);

    public static string SerializeObject(object? obj, JsonSerializerOptions jsonSerializeStrategy) => instance.SerializeObject(obj, jsonSerializeStrategy);

    public static T? DeserializeObject<T>(string json) => instance.DeserializeObject<T>(json);

    public static T? DeserializeObject<T>(string json, JsonSerializerOptions jsonSerializeStrategy) => instance.DeserializeObject<T>(json, jsonSerializeStrategy);
}
