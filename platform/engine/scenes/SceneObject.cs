namespace Tavrin.Engine;

/// <summary>
/// An object of a scene: a name, a tag, a layer, an active flag, a transform and components.
/// Made inside <see cref="ObjectTemplate.Build"/> it is dormant: in no scene, never updated, no hooks.
/// </summary>
public sealed partial class SceneObject : EngineObject
{
    private readonly List<Component> _components = new();
    private string _tag = "";
    private int _layer;
    private bool _activeSelf = true;

    /// <summary>A new active object in the active scene, layer 0, tag "".</summary>
    public SceneObject(string name = "New Object")
        : this(Engine.Current, name, Engine.Current.BuildingTemplates)
    {
    }

    internal SceneObject(Engine engine, string name, bool dormant)
        : this(engine, name, dormant, uiRect: false)
    {
    }

    /// <summary>An object made with a UI rect for its transform from the start (a template's object with a <c>"rect"</c>).</summary>
    internal SceneObject(Engine engine, string name, bool dormant, bool uiRect)
    {
        Engine = engine;
        base.Name = name;
        IsDormant = dormant;
        var transform = uiRect ? new Ui.UiRect() : new SceneTransform();
        transform.Attach(this);
        _components.Add(transform);
        _transform = transform;
        if (transform is Ui.UiRect rect)
            rect.Reanchor();
        if (!dormant)
            engine.SceneRegistry.AddRoot(engine.SceneRegistry.ActiveScene, this);
    }

    /// <summary>The engine this object lives in.</summary>
    public Engine Engine { get; }

    /// <summary>In no scene and never updated: part of an object template.</summary>
    public bool IsDormant { get; internal set; }

    internal Scene? SceneRef { get; set; }

    internal List<Component> ComponentList => _components;

    public override string Name
    {
        get => base.Name;
        set
        {
            ThrowIfFreed();
            base.Name = value;
        }
    }

    public string Tag
    {
        get { ThrowIfFreed(); return _tag; }
        set { ThrowIfFreed(); _tag = value ?? ""; }
    }

    public bool HasTag(string tag) => Tag == tag;

    /// <summary>The layer index, 0 to 31.</summary>
    public int Layer
    {
        get { ThrowIfFreed(); return _layer; }
        set
        {
            ThrowIfFreed();
            if (value is < 0 or > 31)
            {
                Engine.Log.Write(LogKind.Error, $"Layer {value} of '{Name}' is out of range 0 to 31", this);
                return;
            }
            _layer = value;
        }
    }

    /// <summary>The scene it is in; null for a dormant object.</summary>
    public Scene? Scene
    {
        get { ThrowIfFreed(); return SceneRef; }
    }

    private SceneTransform _transform;

    public SceneTransform Transform
    {
        get { ThrowIfFreed(); return _transform; }
    }

    /// <summary>The transform without the liveness check (engine walks).</summary>
    internal SceneTransform TransformRef => _transform;

    /// <summary>Its own active flag.</summary>
    public bool IsActive
    {
        get { ThrowIfFreed(); return _activeSelf; }
    }

    internal bool ActiveSelfFlag
    {
        get => _activeSelf;
        set => _activeSelf = value;
    }

    /// <summary>It and all its ancestors are active.</summary>
    public bool ActiveInTree
    {
        get
        {
            ThrowIfFreed();
            for (var t = Transform; t != null; t = t.ParentRef)
            {
                if (!t.OwnerObject._activeSelf)
                    return false;
            }
            return true;
        }
    }

    /// <summary>Live components in order, the transform first.</summary>
    public IReadOnlyList<Component> Components
    {
        get { ThrowIfFreed(); return _components.ToArray(); }
    }

    public void SetActive(bool active)
    {
        ThrowIfFreed();
        if (_activeSelf == active)
            return;
        _activeSelf = active;
        Engine.Lifecycle.RefreshTree(this);
    }

    /// <summary>Adds a component; its hooks run at once when the object is active in a scene.</summary>
    public T? Add<T>() where T : Component => (T?)Add(typeof(T));

    /// <summary>
    /// Adds a component of that type. An abstract or non-component type or a second transform
    /// gives an error line and null.
    /// </summary>
    public Component? Add(Type type)
    {
        ThrowIfFreed();
        ArgumentNullException.ThrowIfNull(type);
        if (type == typeof(Ui.UiRect))
            return UseUiRect();
        var component = CreateComponent(type);
        if (component == null)
            return null;
        _components.Add(component);
        Engine.Lifecycle.Refresh(component);
        return component;
    }

    /// <summary>
    /// Makes the object a UI object: its plain transform is replaced by a <see cref="Ui.UiRect"/> in the
    /// same place in the hierarchy, keeping its pose and children. Already one: returns it.
    /// </summary>
    internal Ui.UiRect UseUiRect()
    {
        if (Transform is Ui.UiRect existing)
            return existing;
        var old = Transform;
        var rect = new Ui.UiRect();
        rect.Attach(this);
        rect.CopyPoseFrom(old);
        var parent = old.ParentRef;
        rect.ParentRef = parent;
        var siblings = parent != null ? parent.ChildList : SceneRef?.RootList;
        if (siblings != null)
        {
            var index = siblings.IndexOf(old);
            if (index >= 0)
                siblings[index] = rect;
        }
        foreach (var child in old.ChildList)
        {
            child.ParentRef = rect;
            rect.ChildList.Add(child);
        }
        old.ChildList.Clear();
        _components[_components.IndexOf(old)] = rect;
        _transform = rect;
        rect.Reanchor();
        if (!IsDormant)
            Engine.Lifecycle.UiTreeChanged();
        return rect;
    }

    /// <summary>Per type, once: why it cannot be added (null when it can) and whether it needs a UI rect.</summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, (string? Problem, bool RequiresUiRect)> s_componentTypes = new();

    private static (string? Problem, bool RequiresUiRect) ComponentTypeOf(Type type)
    {
        string? problem = null;
        if (!typeof(Component).IsAssignableFrom(type))
            problem = "it is not a component";
        else if (type.IsAbstract || type.IsInterface || type.ContainsGenericParameters)
            problem = "it is abstract";
        else if (typeof(SceneTransform).IsAssignableFrom(type))
            problem = "an object has one transform";
        return (problem, problem == null && type.IsDefined(typeof(Ui.RequiresUiRectAttribute), inherit: true));
    }

    internal Component? CreateComponent(Type type)
    {
        var (problem, requiresUiRect) = s_componentTypes.GetOrAdd(type, static t => ComponentTypeOf(t));
        if (problem != null)
        {
            Engine.Log.Write(LogKind.Error, $"Cannot add '{type.FullName}' to '{Name}': {problem}", this);
            return null;
        }
        if (requiresUiRect)
            UseUiRect();
        Component component;
        try
        {
            component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (Exception e) when (e is MissingMethodException or System.Reflection.TargetInvocationException or MemberAccessException)
        {
            var reason = e is System.Reflection.TargetInvocationException { InnerException: { } inner } ? inner.Message : e.Message;
            Engine.Log.Write(LogKind.Error, $"Cannot add '{type.FullName}' to '{Name}': {reason}", this);
            return null;
        }
        component.Attach(this);
        return component;
    }

    /// <summary>The first live component that is a T (class, derived class or interface).</summary>
    public T? Get<T>() where T : class
    {
        ThrowIfFreed();
        foreach (var c in _components)
        {
            if (c is T match && !c.DestroyRequested)
                return match;
        }
        return null;
    }

    public bool TryGet<T>(out T component) where T : class
    {
        component = Get<T>()!;
        return component != null;
    }

    public List<T> GetAll<T>() where T : class
    {
        var result = new List<T>();
        GetAll(result);
        return result;
    }

    /// <summary>Adds the live components of type <typeparamref name="T"/> to <paramref name="into"/>, in order.</summary>
    public void GetAll<T>(List<T> into) where T : class
    {
        ThrowIfFreed();
        ArgumentNullException.ThrowIfNull(into);
        foreach (var c in _components)
        {
            if (c is T match && !c.DestroyRequested)
                into.Add(match);
        }
    }

    internal Component? GetByType(Type type, int index)
    {
        var seen = 0;
        foreach (var c in _components)
        {
            if (type.IsInstanceOfType(c) && !c.DestroyRequested && seen++ == index)
                return c;
        }
        return null;
    }

    /// <summary>Itself, then descendants depth first; inactive subtrees skipped unless asked.</summary>
    public T? FindInTree<T>(bool includeInactive = false) where T : class
    {
        ThrowIfFreed();
        foreach (var obj in Walk(includeInactive))
        {
            var found = obj.Get<T>();
            if (found != null)
                return found;
        }
        return null;
    }

    public List<T> FindAllInTree<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        FindAllInTree(result, includeInactive);
        return result;
    }

    /// <summary>
    /// Adds the live components of type <typeparamref name="T"/> of itself and its descendants to
    /// <paramref name="into"/>, in the order of <see cref="FindAllInTree{T}(bool)"/>; makes no garbage.
    /// </summary>
    public void FindAllInTree<T>(List<T> into, bool includeInactive = false) where T : class
    {
        ThrowIfFreed();
        ArgumentNullException.ThrowIfNull(into);
        if (includeInactive || ActiveInTree)
            Collect(this, into, includeInactive);

        static void Collect(SceneObject obj, List<T> into, bool includeInactive)
        {
            foreach (var c in obj._components)
            {
                if (c is T match && !c.DestroyRequested)
                    into.Add(match);
            }
            foreach (var child in obj.TransformRef.ChildList)
            {
                var childObject = child.OwnerObject;
                if (includeInactive || childObject._activeSelf)
                    Collect(childObject, into, includeInactive);
            }
        }
    }

    /// <summary>Itself, then its ancestors.</summary>
    public T? FindInAncestors<T>() where T : class
    {
        ThrowIfFreed();
        for (var t = Transform; t != null; t = t.ParentRef)
        {
            var found = t.OwnerObject.Get<T>();
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>Itself and its live descendants, depth first; an inactive subtree is left out unless asked.</summary>
    internal IEnumerable<SceneObject> Walk(bool includeInactive)
    {
        if (!includeInactive && !ActiveInTree)
            yield break;
        var stack = new Stack<SceneObject>();
        stack.Push(this);
        while (stack.Count > 0)
        {
            var obj = stack.Pop();
            yield return obj;
            var children = obj.TransformRef.ChildList;
            for (var i = children.Count - 1; i >= 0; i--)
            {
                var child = children[i].OwnerObject;
                if (includeInactive || child._activeSelf)
                    stack.Push(child);
            }
        }
    }

    /// <summary>The subtree as a list, depth first, inactive objects included.</summary>
    internal List<SceneObject> Subtree()
    {
        var list = new List<SceneObject>();
        SubtreeInto(list);
        return list;
    }

    /// <summary>Adds the subtree to <paramref name="into"/>, depth first, inactive objects included.</summary>
    internal void SubtreeInto(List<SceneObject> into)
    {
        into.Add(this);
        foreach (var child in TransformRef.ChildList)
            child.OwnerObject.SubtreeInto(into);
    }
}
