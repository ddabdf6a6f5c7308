namespace Tavrin.Engine;

/// <summary>Thrown when code reaches through an engine object that has been freed.</summary>
public sealed class DestroyedObjectException : InvalidOperationException
{
    public DestroyedObjectException(string name, string type)
        : base($"The {type} '{name}' has been destroyed but is still being accessed")
    {
        ObjectName = name;
    }

    public string ObjectName { get; }
}
