namespace Tavrin.Engine;

public sealed partial class SceneObject
{
    /// <summary>
    /// The first active live object with that name; "A/B" finds B as a child of an object named A,
    /// "/A/B" starts at a root. Scenes in load order, the persistent one last, depth first.
    /// </summary>
    public static SceneObject? FindByName(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var engine = Engine.Current;
        var fromRoot = name.StartsWith('/');
        var parts = name.Trim('/').Split('/');
        foreach (var root in engine.SceneRegistry.SearchRoots())
        {
            if (fromRoot)
            {
                var hit = FollowPath(root, parts, 0);
                if (hit != null)
                    return hit;
                continue;
            }
            foreach (var obj in root.Walk(includeInactive: false))
            {
                var hit = FollowPath(obj, parts, 0);
                if (hit != null)
                    return hit;
            }
        }
        return null;
    }

    private static SceneObject? FollowPath(SceneObject obj, string[] parts, int index)
    {
        if (obj.Name != parts[index] || !obj._activeSelf)
            return null;
        if (index == parts.Length - 1)
            return obj;
        foreach (var child in obj.TransformRef.ChildList)
        {
            var hit = FollowPath(child.OwnerObject, parts, index + 1);
            if (hit != null)
                return hit;
        }
        return null;
    }

    /// <summary>The first active live object with that tag.</summary>
    public static SceneObject? FindByTag(string tag) => AllActive().FirstOrDefault(o => o._tag == tag);

    /// <summary>Every active live object with that tag.</summary>
    public static List<SceneObject> FindAllByTag(string tag) => AllActive().Where(o => o._tag == tag).ToList();

    /// <summary>The first component of that type on an active live object (disabled components included).</summary>
    public static T? FindFirst<T>() where T : class
    {
        foreach (var obj in AllActive())
        {
            var found = obj.Get<T>();
            if (found != null)
                return found;
        }
        return null;
    }

    public static List<T> FindAll<T>() where T : class => FindAll<T>(includeInactive: false);

    /// <summary>The components of that type on every live object, on inactive ones too when <paramref name="includeInactive"/>.</summary>
    public static List<T> FindAll<T>(bool includeInactive) where T : class
    {
        var result = new List<T>();
        foreach (var obj in All(includeInactive))
            result.AddRange(obj.GetAll<T>());
        return result;
    }

    private static IEnumerable<SceneObject> AllActive() => All(includeInactive: false);

    private static IEnumerable<SceneObject> All(bool includeInactive)
    {
        foreach (var root in Engine.Current.SceneRegistry.SearchRoots())
        {
            foreach (var obj in root.Walk(includeInactive))
                yield return obj;
        }
    }
}
