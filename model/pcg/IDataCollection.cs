namespace Tavrin.Model.Pcg;

/// <summary>A bag of named, typed values.</summary>
public interface IDataCollection
{
    void Setup();

    List<string> Keys { get; }

    T? GetFieldValue<T>(string key);

    void SetField<T>(string key, T value);
}
