using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Client.World;

/// <summary>The camera system: the camera the player sees through and its modes.</summary>
public interface ICameraSystem
{
    /// <summary>The camera the player sees through.</summary>
    SceneCamera? ActiveCamera { get; }

    void GoToCameraMode(CameraMode mode);

    /// <summary>Moves the active camera mode's focus softly to the ground-plane position (x, z).</summary>
    void SoftFocusPosition(Vector2 pos);
}
