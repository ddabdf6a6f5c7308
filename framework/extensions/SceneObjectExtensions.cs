using Tavrin.Engine;

namespace Tavrin.Framework;

/// <summary>Finding components by interface and child objects by tag or name; removing children.</summary>
public static class SceneObjectExtensions
{
    /// <summary>The first component of the object itself that implements <typeparamref name="T"/>.</summary>
    public static T? GetComponentWithInterface<T>(this SceneObject sceneObject) where T : class
    {
        RequireInterface<T>();
        return sceneObject.Get<T>();
    }

    /// <summary>Every component of the object itself that implements <typeparamref name="T"/>, in component order.</summary>
    public static List<T> GetComponentsWithInterface<T>(this SceneObject sceneObject) where T : class
    {
        RequireInterface<T>();
        return [.. sceneObject.GetAll<T>()];
    }

    /// <summary>The first component implementing <typeparamref name="T"/> on an active descendant (the object's own skipped).</summary>
    public static T? GetComponentInChildrenWithInterface<T>(this SceneObject sceneObject) where T : class
    {
        RequireInterface<T>();
        foreach (var child in sceneObject.Transform.Children)
        {
            var found = child.SceneObject.FindInTree<T>();
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>Every component implementing <typeparamref name="T"/> on the object and its active descendants.</summary>
    public static List<T> GetComponentsInChildrenWithInterface<T>(this SceneObject sceneObject) where T : class
    {
        RequireInterface<T>();
        return [.. sceneObject.FindAllInTree<T>()];
    }

    /// <summary>Depth first: the object's first component of type <typeparamref name="T"/>, then each child's, recursively.</summary>
    public static List<T> FindAllComponentsInChildren<T>(this SceneObject sceneObject) where T : class
    {
        var result = new List<T>();
        Collect(sceneObject, result);
        return result;
    }

    public static T GetOrAddComponent<T>(this SceneObject sceneObject) where T : Component, new() =>
        sceneObject.Get<T>() ?? sceneObject.Add<T>()!;

    /// <summary>Depth first over the children, a child before its own children; the object itself is not tested.</summary>
    public static SceneObject? FindChildrenWithTag(this SceneObject sceneObject, string tag) =>
        FindChild(sceneObject, child => child.Tag == tag);

    public static SceneObject? FindChildrenWithName(this SceneObject sceneObject, string name) =>
        FindChild(sceneObject, child => child.Name == name);

    /// <summary>Destroys every child, last first, at the engine's next destruction point.</summary>
    public static void RemoveAllChildren(this SceneObject sceneObject)
    {
        var children = sceneObject.Transform.Children.ToList();
        for (var i = children.Count - 1; i >= 0; i--)
            EngineObject.Destroy(children[i].SceneObject);
    }

    /// <summary>Destroys every child at once, last first.</summary>
    public static void RemoveAllChildrenImmediate(this SceneObject sceneObject)
    {
        var children = sceneObject.Transform.Children.ToList();
        for (var i = children.Count - 1; i >= 0; i--)
            EngineObject.DestroyNow(children[i].SceneObject);
    }

    private static void Collect<T>(SceneObject sceneObject, List<T> result) where T : class
    {
        var own = sceneObject.Get<T>();
        if (own != null)
            result.Add(own);
        foreach (var child in sceneObject.Transform.Children)
            Collect(child.SceneObject, result);
    }

    private static SceneObject? FindChild(SceneObject sceneObject, Func<SceneObject, bool> match)
    {
        foreach (var child in sceneObject.Transform.Children)
        {
            if (match(child.SceneObject))
                return child.SceneObject;
            var deeper = FindChild(child.SceneObject, match);
            if (deeper != null)
                return deeper;
        }
        return null;
    }

    private static void RequireInterface<T>()
    {
        if (!typeof(T).IsInterface)
        {
            throw new ArgumentException(nameof(SceneObjectExtensions) + "-GetComponentWithInterface: Given type-paramter: " + typeof(T).FullName
                + " is not an interface!");
        }
    }
}
