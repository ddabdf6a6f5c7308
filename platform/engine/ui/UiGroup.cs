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
        foreach (var g in Chain(obj))
            a *= g.Alpha;
        return a;
    }

    /// <summary>False when a group above is not interactable.</summary>
    public static bool InteractableOf(SceneObject obj) => Chain(obj).All(g => g.Interactable);

    /// <summary>False when a group above lets the pointer through.</summary>
    public static bool BlocksPointerOf(SceneObject obj) => Chain(obj).All(g => g.BlocksPointer);
}
