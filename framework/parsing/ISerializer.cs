using System.Text.Json;

namespace Tavrin.Framework.Parsing;

/// <summary>An adapter to a JSON library; the strategy is that library's options, handed through.</summary>
public interface ISerializer
{
    T? DeserializeObject<T>(string json);

    T? DeserializeObject<T>(string json, JsonSerializerOptions jsonSerializerStrategy);

    string SerializeObject(object? obj);

    string SerializeObject(object? obj, JsonSerializerOptions jsonSerializerStrategy);
}
