namespace Tavrin.Engine;

/// <summary>
/// A global post-processing volume. The enabled volumes blend in ascending <see cref="Priority"/>
/// (ties: older first): each moves every value its profile sets from the result so far towards its
/// own by its <see cref="Weight"/>.
/// </summary>
public sealed class PostVolume : SceneBehaviour
{
    public PostProfile? Profile;

    [Authored]
    private float _weight = 1f;

    public float Priority;

    /// <summary>0..1.</summary>
    public float Weight
    {
        get => _weight;
        set => _weight = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The blend of the current engine's enabled volumes.</summary>
    public static PostValues Blended => Engine.Current.World.BlendPost();

    protected internal override void OnEnabled() => SceneObject.Engine.World.Volumes.Add(this);

    protected internal override void OnDisabled() => SceneObject.Engine.World.Volumes.Remove(this);
}
