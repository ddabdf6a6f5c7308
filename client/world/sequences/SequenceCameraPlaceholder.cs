
namespace Tavrin.Client.World;

/// <summary>Drives the camera's field of view and blend time from the sequence, every frame.</summary>
public class SequenceCameraPlaceholder : DIBehaviour
{
    public float FOV = 50;

    public float BlendTime = 1;

    public void Tick(float deltaTickTime)
    {
        var camera = _CameraSystem;
        if (camera == null)
        {
            return;
        }
        camera.FOVOverride = FOV;
        if (camera.BackgroundCameraProp is { } background)
        {
            background.FieldOfView = FOV;
        }
        if (camera.RigBrain is { } brain)
        {
            brain.DefaultBlend.Time = BlendTime;
        }
    }
}
