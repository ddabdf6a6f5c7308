/*
 * OnStart picks the main camera once and turns the object; OnFrame repeats the turn only when
 * Periodic is set. A camera that is gone leaves the rotation as it is.
 */
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Client.World;

/// <summary>Turns its object towards (or, inverted, away from) the main camera, once or every frame.</summary>
public class SimpleLookAtCurrentCamHandle : SceneBehaviour
{
    public bool Periodic;

    public bool Inverse;

    public AxisLockConf AxisLock = new();

    [NotAuthored]
    public SceneCamera? TargetCamera;

    protected override void OnStart()
    {
        TargetCamera = SceneCamera.Main;
        LookAtCamera();
    }

    protected override void OnFrame()
    {
        if (Periodic)
        {
            LookAtCamera();
        }
    }

    public void LookAtCamera()
    {
        if (!TargetCamera.IsAlive())
        {
            return;
        }
        var e0 = Transform.EulerAngles;
        var own = Transform.Position;
        var cam = TargetCamera!.Transform.Position;
        // Inverse mirrors the camera through the object: own 10 and camera 4 give 10 - (4 - 10) =
        // 16.
        var point = Inverse ? own - (cam - own) : cam;
        Transform.LookAt(point);
        var e1 = Transform.EulerAngles;
        // Locked axes take back their angle from before LookAt, which turns all of them.
        Transform.Rotation = Rot.Euler(new Vector3(
            AxisLock.X ? e0.X : e1.X,
            AxisLock.Y ? e0.Y : e1.Y,
            AxisLock.Z ? e0.Z : e1.Z));
    }
}
