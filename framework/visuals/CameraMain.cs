using Tavrin.Engine;

namespace Tavrin.Framework.Cameras;

/// <summary>
/// The camera component of the main camera's scene object. When it starts it stores the
/// <see cref="SceneCamera"/> of its own object in <see cref="Current"/>; empty until then and never
/// cleared by it. Code without the camera system reads the main camera here: its position sizes
/// lines by their distance to the eye, its conversions place screen-anchored markers.
/// </summary>
public class CameraMain : SceneBehaviour
{
    public static SceneCamera? Current { get; set; }

    protected override void OnStart() => Current = SceneObject.TryGet<SceneCamera>(out var camera) ? camera : null;
}
