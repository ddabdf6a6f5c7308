namespace Tavrin.Engine;

/// <summary>An engine object that is only a name, written <c>{"$name": "..."}</c> in content.</summary>
public sealed class NameOnlyObject : EngineObject
{
    public NameOnlyObject(string name) => Name = name;
}
