using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.World;

/// <summary>
/// A fixed view through one rig camera; with <see cref="KeepRelativeView"/> it follows the camera's look-at target
/// every frame, so the rig cameras below it keep their view relative to that target.
/// </summary>
public class Stationary_CameraController : RigCameraController, ITickable
{
    private const string TickRegionName = "default";

    public TavrinVirtualCamera? StationaryVirtCam;

    public bool KeepRelativeView;

    /// <summary>Makes the stationary camera live.</summary>
    public virtual void Setup() => StationaryVirtCam?.FocusToCamera();

    public override void Activate()
    {
        base.Activate();
        Setup();
        if (KeepRelativeView)
        {
            _TickSystem?.RegisterTickable(this, TickRegionName);
        }
    }

    public override void Deactivate()
    {
        base.Deactivate();
        if (KeepRelativeView)
        {
            _TickSystem?.UnregisterTickable(this);
        }
    }

    public void Tick(float deltaTickTime)
    {
        var target = StationaryVirtCam?.LookAtTarget;
        if (target.IsAlive())
        {
            Transform.Position = target!.Position;
            Transform.Rotation = target.Rotation;
        }
    }
}
