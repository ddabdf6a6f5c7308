namespace Tavrin.Engine;

/// <summary>No addressed content answers the key for the asked type.</summary>
public sealed class InvalidKeyException : Exception
{
    public InvalidKeyException(string key, Type type)
        : base($"No addressed content of type {type.Name} has the key '{key}'")
    {
        Key = key;
    }

    public string Key { get; }
}
