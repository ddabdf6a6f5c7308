namespace Tavrin.Engine;

/// <summary>A light for the lit shader.</summary>
public sealed class SceneLight : SceneBehaviour
{
    public LightKind Kind = LightKind.Directional;

    public Rgba Color = Rgba.White;

    public float Intensity = 1f;

    /// <summary>Reach of a point light.</summary>
    public float Range = 10f;

    /// <summary>The layers it lights.</summary>
    public int CullingMask = -1;

    protected internal override void OnEnabled() => SceneObject.Engine.World.Lights.Add(this);

    protected internal override void OnDisabled() => SceneObject.Engine.World.Lights.Remove(this);
}
