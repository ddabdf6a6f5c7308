namespace Tavrin.Client.World;

/// <summary>The camera system: the camera the player sees through and its modes.</summary>
public interface ICameraSystem
{
    void GoToCameraMode(CameraMode mode);
}
