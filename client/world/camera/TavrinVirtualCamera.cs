using Tavrin.Engine;
using Tavrin.Engine.Rig;

namespace Tavrin.Client.World;

/// <summary>Wraps one camera of the rig: its targets, its place at the top of its priority group and its axes.</summary>
public class TavrinVirtualCamera : TavrinBehaviour, IDebugInfoProvider
{
    /// <summary>A plain rig camera or an orbit camera.</summary>
    public ViewCamera? VirtualCamera;

    public SetupOverrideMode TransformOverrideMode = SetupOverrideMode.FollowAndLookAt;

    public SceneTransform? FollowTarget => VirtualCamera?.Follow;

    public SceneTransform? LookAtTarget => VirtualCamera?.LookAt;

    /// <summary>The camera when it is a plain one; null for an orbit camera.</summary>
    public ViewCamera? VirtCam => VirtualCamera is OrbitViewCamera ? null : VirtualCamera;

    private OrbitViewCamera? Orbit => VirtualCamera as OrbitViewCamera;

    /// <summary>Sets the targets the override mode allows; the others stay as configured.</summary>
    public virtual void Setup(SceneTransform? lookAt, SceneTransform? follow)
    {
        if (VirtualCamera == null)
        {
            return;
        }
        if ((TransformOverrideMode & SetupOverrideMode.LookAt) != 0)
        {
            VirtualCamera.LookAt = lookAt;
        }
        if ((TransformOverrideMode & SetupOverrideMode.Follow) != 0)
        {
            VirtualCamera.Follow = follow;
        }
    }

    /// <summary>Moves the camera to the top of its priority group, so the brain makes it live.</summary>
    public void FocusToCamera() => VirtualCamera?.MoveToTop();

    /// <summary>On an orbit camera: horizontal value in degrees, vertical 0 (bottom orbit) to 1 (top orbit).</summary>
    public void SetAxisValue(float x, float y)
    {
        if (Orbit is { } orbit)
        {
            orbit.X.Value = x;
            orbit.Y.Value = y;
        }
    }

    /// <summary>On an orbit camera: the input values the rig turns the axes by each frame.</summary>
    public void SetAxisInputValue(float x, float y)
    {
        if (Orbit is { } orbit)
        {
            orbit.X.InputValue = x;
            orbit.Y.InputValue = y;
        }
    }

    public string CreateDebugInfo()
    {
        var text = "Virt Cam Info"
            + CameraControllerBase.CreateInfoRow("Follow", FollowTarget.IsAlive() ? FollowTarget!.SceneObject.Name : "None")
            + CameraControllerBase.CreateInfoRow("LookAt", LookAtTarget.IsAlive() ? LookAtTarget!.SceneObject.Name : "None");
        if (Orbit is { } orbit)
        {
            text += CameraControllerBase.CreateInfoRow("Input X", orbit.X.InputValue) + CameraControllerBase.CreateInfoRow("Input Y", orbit.Y.InputValue);
        }
        return text;
    }
}
