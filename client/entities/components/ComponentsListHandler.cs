/*
 * Keeps components in one list in order of addition and finds them again by walking it from the
 * front, so the earliest match wins. Setup must come before the adds, because it starts an empty
 * list. ComponentChecks decides what is admitted and does the id and type-name searches, while the
 * Try methods call their Get twins, so overriding a Get changes both.
 */
namespace Tavrin.Client.Entities;

/// <summary>
/// A component handler over one ordered list beside a handler configuration. A lookup by type matches the
/// class's simple name, so a class of that name in another namespace is matched and then gives null.
/// </summary>
public abstract class ComponentsListHandler<TBaseComp, TConfig> : IComponentHandler
    where TBaseComp : class
    where TConfig : ComponentHandlerConfig
{
    public List<TBaseComp> ComponentsList = [];
    public TConfig? Config;

    public int ComponentCount => ComponentsList.Count;

    public virtual void Setup(TConfig config)
    {
        // A new list is assigned instead of clearing the old one, so a reference taken earlier
        // keeps its former contents and no longer follows the handler.
        ComponentsList = [];
        Config = config;
    }

    public virtual void AddComponent(object component)
    {
        var accepted = ComponentChecks.Accept(this, component, ComponentsList);
        // A null result means the component was not accepted, and the list stays as it was.
        if (accepted != null)
            ComponentsList.Add(accepted);
    }

    public virtual IComponent? GetComponentWithTypeName(string compName) => ComponentChecks.FirstWith(ComponentsList, compName, byId: false);

    public virtual bool TryGetComponentWithTypeName(string compName, out IComponent? component)
    {
        component = GetComponentWithTypeName(compName);
        return component != null;
    }

    public virtual IComponent? GetComponentWithId(string id) => ComponentChecks.FirstWith(ComponentsList, id, byId: true);

    public virtual bool TryGetComponentWithId(string id, out IComponent? component)
    {
        component = GetComponentWithId(id);
        return component != null;
    }

    public virtual T? GetComponentOfType<T>() where T : class
    {
        foreach (var component in ComponentsList)
        {
            // Compares the runtime class name, so an instance of a class derived from T is passed
            // over unless it has the same simple name.
            if (component.GetType().Name == typeof(T).Name)
                return component as T;
        }
        return null;
    }

    public virtual bool TryGetComponentOfType<T>(out T? component) where T : class
    {
        component = GetComponentOfType<T>();
        return component != null;
    }

    public void RemoveComponent(object component)
    {
        // Identity is compared, not Equals, so an equal but different object stays. An absent
        // component gives index -1 and nothing happens.
        var index = ComponentsList.FindIndex(c => ReferenceEquals(c, component));
        if (index >= 0)
            ComponentsList.RemoveAt(index);
    }

    public void RemoveComponentById(string id)
    {
        // Entries that are not IComponent have no id and are skipped. The match is case-sensitive,
        // and only the first one is removed.
        var index = ComponentsList.FindIndex(c => c is IComponent comp && string.Equals(comp.ComponentUniqueId, id, StringComparison.Ordinal));
        if (index >= 0)
            ComponentsList.RemoveAt(index);
    }
}
