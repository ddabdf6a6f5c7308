namespace Tavrin.Client.Entities;

/// <summary>
/// A set of pluggable components, found again by id, type name or type. Every "Try" operation is true
/// exactly when its "Get" twin finds something.
/// </summary>
public interface IComponentHandler
{
    void AddComponent(object component);

    IComponent? GetComponentWithTypeName(string compName);

    bool TryGetComponentWithTypeName(string compName, out IComponent? component);

    IComponent? GetComponentWithId(string id);

    bool TryGetComponentWithId(string id, out IComponent? component);

    T? GetComponentOfType<T>() where T : class;

    bool TryGetComponentOfType<T>(out T? component) where T : class;

    void RemoveComponent(object component);

    void RemoveComponentById(string id);
}
