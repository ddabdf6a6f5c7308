namespace Tavrin.Framework;

/// <summary>A typed key-value store.</summary>
public interface IDataCollection
{
    void Setup();

    List<string> Keys { get; }

    T? GetFieldValue<T>(string key);

    void SetField<T>(string key, T value);
}
