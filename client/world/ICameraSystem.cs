using Tavrin.Engine;

namespace Tavrin.Client.World;

/// <summary>The camera system: the camera the player sees through and its modes.</summary>
public interface ICameraSystem
{
    /// <summary>The camera the player sees through.</summary>
    SceneCamera? ActiveCamera { get; }

    void GoToCameraMode(CameraMode mode);
}
