namespace Tavrin.Engine;

/// <summary>
/// Draws an outline around mesh views. An empty <see cref="Renderers"/> list takes every
/// <see cref="MeshView"/> below the object when the effect is added (first enabled).
/// </summary>
public sealed class OutlineEffect : SceneBehaviour
{
    public Rgba Color = Rgba.White;

    public float Width = 2f;

    public int SortLayer;

    public List<MeshView> Renderers = new();

    protected internal override void OnAwake()
    {
        if (Renderers.Count == 0)
            Renderers.AddRange(SceneObject.FindAllInTree<MeshView>(includeInactive: true));
    }

    protected internal override void OnEnabled() => SceneObject.Engine.World.Outlines.Add(this);

    protected internal override void OnDisabled() => SceneObject.Engine.World.Outlines.Remove(this);
}
