/*
 * Forwards static calls to one shared serializer, which writes an object by its runtime type, so a
 * derived class's members are kept even through a base reference.
 */
using System.Text.Json;

namespace Tavrin.Framework.Parsing;

/// <summary>The framework's one way into the platform's JSON library (System.Text.Json); failures are the library's.</summary>
public static class JsonWrapper
{
#pragma warning disable IDE1006 // the name is the one the documented contract gives
    private static readonly ISerializer instance = new SystemTextJsonSerializer();
#pragma warning restore IDE1006

    public static string SerializeObject(object? obj) => instance.SerializeObject(obj);

    /// <summary>
    /// These options replace the defaults entirely, so public fields are skipped unless
    /// IncludeFields is set here too.
    /// </summary>
    public static string SerializeObject(object? obj, JsonSerializerOptions jsonSerializeStrategy) => instance.SerializeObject(obj, jsonSerializeStrategy);

    public static T? DeserializeObject<T>(string json) => instance.DeserializeObject<T>(json);

    public static T? DeserializeObject<T>(string json, JsonSerializerOptions jsonSerializeStrategy) => instance.DeserializeObject<T>(json, jsonSerializeStrategy);
}
