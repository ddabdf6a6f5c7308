namespace Tavrin.Engine.Ui;

/// <summary>
/// Settings for a UI subtree: alpha multiplied down the tree, whether its controls are
/// interactable, whether it blocks the pointer (off lets hits through to what lies below), and
/// whether it ignores the groups above it.
/// </summary>
public class UiGroup : SceneBehaviour
{
    public float Alpha = 1f;
    public bool Interactable = true;
    public bool BlocksPointer = true;
    public bool Isolated;

    protected internal override void OnEnabled() => SceneObject.Engine.Ui.GroupChanged(SceneObject);

    protected internal override void OnDisabled() => SceneObject.Engine.Ui.GroupChanged(SceneObject);

    /// <summary>The enabled groups from <paramref name="obj"/> upwards, up to and including the first isolated one.</summary>
    public static IEnumerable<UiGroup> Chain(SceneObject obj)
    {
        for (SceneTransform? t = obj.Transform; t != null; t = t.Parent)
        {
            var stop = false;
            foreach (var g in t.SceneObject.GetAll<UiGroup>())
            {
                if (!g.Enabled)
                    continue;
                yield return g;
                stop |= g.Isolated;
            }
            if (stop)
                yield break;
        }
    }

    /// <summary>The alpha the groups above give an object.</summary>
    public static float AlphaOf(SceneObject obj)
    {
        var a = 1f;
        for (SceneTransform? t = obj.Transform; t != null; t = t.Parent)
        {
            var stop = false;
            foreach (var c in t.SceneObject.ComponentList)
            {
                if (c is not UiGroup { Enabled: true, DestroyRequested: false } g)
                    continue;
                a *= g.Alpha;
                stop |= g.Isolated;
            }
            if (stop)
                break;
        }
        return a;
    }

    /// <summary>False when a group above is not interactable.</summary>
    public static bool InteractableOf(SceneObject obj) => All(obj, static g => g.Interactable);

    /// <summary>False when a group above lets the pointer through.</summary>
    public static bool BlocksPointerOf(SceneObject obj) => All(obj, static g => g.BlocksPointer);

    /// <summary>Whether every group of the chain (see <see cref="Chain"/>) holds the test, walked without a list.</summary>
    private static bool All(SceneObject obj, Func<UiGroup, bool> test)
    {
        for (SceneTransform? t = obj.Transform; t != null; t = t.Parent)
        {
            var stop = false;
            foreach (var c in t.SceneObject.ComponentList)
            {
                if (c is not UiGroup { Enabled: true, DestroyRequested: false } g)
                    continue;
                if (!test(g))
                    return false;
                stop |= g.Isolated;
            }
            if (stop)
                break;
        }
        return true;
    }
}
