using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>
/// A component handler that files each component under its exact class. Lookups by type are one keyed
/// look-up; lookups by id or type name walk <see cref="ComponentList"/>.
/// </summary>
public abstract class SimpleMultiValueDicCompHandler<TCompBase> : IComponentHandler where TCompBase : class
{
    public MultiValueDictionary<Type, TCompBase> Components = new();

    private readonly List<Type> _classOrder = [];
    private readonly List<TCompBase> _componentList = [];

    /// <summary>
    /// Every component, class by class in the order each class was first filed and within a class in order of
    /// addition. The same list object is refilled on each access, so a list kept by a caller changes at the next one.
    /// </summary>
    public List<TCompBase> ComponentList
    {
        get
        {
            _componentList.Clear();
            foreach (var type in _classOrder)
            {
                if (Components.ContainsKey(type))
                    _componentList.AddRange(Components[type]);
            }
            return _componentList;
        }
    }

    public virtual void Setup()
    {
        Components = new MultiValueDictionary<Type, TCompBase>();
        _classOrder.Clear();
    }

    public virtual void AddComponent(object component)
    {
        var accepted = ComponentChecks.Accept(this, component, ComponentList);
        if (accepted == null)
            return;
        var type = accepted.GetType();
        if (!Components.ContainsKey(type))
            _classOrder.Add(type);
        Components.Add(type, accepted);
    }

    /// <summary>Removes that very object from the list it is filed in; its class keeps its (maybe empty) entry.</summary>
    public virtual void RemoveComponent(object component)
    {
        if (component is not TCompBase typed || !Components.ContainsKey(typed.GetType()))
            return;
        var list = Components[typed.GetType()];
        var index = list.FindIndex(c => ReferenceEquals(c, typed));
        if (index >= 0)
            list.RemoveAt(index);
    }

    public virtual void RemoveComponentById(string id)
    {
        var found = GetComponentWithId(id);
        if (found != null)
            RemoveComponent(found);
    }

    public virtual IComponent? GetComponentWithId(string id) => ComponentChecks.FirstWith(ComponentList, id, byId: true);

    public virtual IComponent? GetComponentWithTypeName(string compName) => ComponentChecks.FirstWith(ComponentList, compName, byId: false);

    /// <summary>The first component filed under exactly <typeparamref name="T"/>; a derived class does not count.</summary>
    public virtual T? GetComponentOfType<T>() where T : class =>
        Components.ContainsKey(typeof(T)) && Components[typeof(T)].Count > 0 ? Components[typeof(T)][0] as T : null;

    /// <summary>The handler's own list filed under exactly <typeparamref name="T"/>, or a new empty list.</summary>
    public virtual List<TCompBase> GetComponentsOfType<T>() where T : class =>
        Components.ContainsKey(typeof(T)) ? Components[typeof(T)] : [];

    /// <summary>True with a new list of the components of <typeparamref name="T"/> whenever the class has an entry, even an emptied one.</summary>
    public virtual bool TryGetComponentsOfType<T>(out List<T>? components) where T : class
    {
        if (!Components.ContainsKey(typeof(T)))
        {
            components = null;
            return false;
        }
        components = [];
        foreach (var component in Components[typeof(T)])
        {
            if (component is T typed)
                components.Add(typed);
        }
        return true;
    }

    public virtual bool TryGetComponentWithId(string id, out IComponent? component)
    {
        component = GetComponentWithId(id);
        return component != null;
    }

    public virtual bool TryGetComponentWithTypeName(string compName, out IComponent? component)
    {
        component = GetComponentWithTypeName(compName);
        return component != null;
    }

    public virtual bool TryGetComponentOfType<T>(out T? component) where T : class
    {
        component = GetComponentOfType<T>();
        return component != null;
    }

    /// <summary>Whether the class has an entry; it keeps it after its last component was removed.</summary>
    public virtual bool HasComponentOfType<T>() where T : class => Components.ContainsKey(typeof(T));
}
