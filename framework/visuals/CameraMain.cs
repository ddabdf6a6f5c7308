using Tavrin.Engine;

namespace Tavrin.Framework.Cameras;

/// <summary>
/// The camera component of the main camera's scene object. <see cref="Current"/> is the camera it stores when it
/// starts; empty until then and never cleared by it. The framework reads only its scene object's world position, to
/// size lines by their distance to the eye.
/// </summary>
/// <remarks>
/// <see cref="Current"/> holds the camera as a plain component until the engine's camera type is available; the
/// camera code stores its camera component here.
/// </remarks>
public class CameraMain : SceneBehaviour
{
    public static Component? Current { get; set; }
}
