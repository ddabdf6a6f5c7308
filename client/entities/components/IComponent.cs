namespace Tavrin.Client.Entities;

/// <summary>A pluggable component of a component handler, found by its id or its type name.</summary>
public interface IComponent
{
    string TypeName { get; }

    string ComponentUniqueId { get; }
}
