using Tavrin.Engine;

namespace Tavrin.Framework.Cameras;

/// <summary>
/// The camera component of the main camera's scene object. When it starts it stores the
/// <see cref="SceneCamera"/> of its own object in <see cref="Current"/> (one per engine); empty until then and never
/// cleared by it. Code without the camera system reads the main camera here: its position sizes
/// lines by their distance to the eye, its conversions place screen-anchored markers.
/// </summary>
public class CameraMain : SceneBehaviour
{
    /// <summary>The running engine's main camera, or null (also without an engine).</summary>
    public static SceneCamera? Current
    {
        get => Tavrin.Engine.Engine.CurrentOrNull?.Slot<Holder>().Camera;
        set => Tavrin.Engine.Engine.Current.Slot<Holder>().Camera = value;
    }

    protected override void OnStart() => Current = SceneObject.TryGet<SceneCamera>(out var camera) ? camera : null;

    /// <summary>The engine's slot for its main camera.</summary>
    private sealed class Holder
    {
        public SceneCamera? Camera;
    }
}
