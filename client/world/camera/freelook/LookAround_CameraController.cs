using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Client.World;

/// <summary>A rig controller around one free-look camera, turned by its drag controller and zoomed by its zoom controller.</summary>
public class LookAround_CameraController : RigCameraController
{
    public DragControllerBase? DragController;

    public TavrinVirtualCamera? LookAroundVirtCam;

    public float AutoRotateFocusDuration = 0.5f;

    /// <summary>Points the free-look camera at the targets and makes it live.</summary>
    public virtual void Setup(SceneTransform? lookAt, SceneTransform? follow)
    {
        if (LookAroundVirtCam == null)
        {
            return;
        }
        LookAroundVirtCam.Setup(lookAt, follow);
        LookAroundVirtCam.FocusToCamera();
    }

    public override void Activate()
    {
        base.Activate();
        DragController?.Activate();
    }

    public override void Deactivate()
    {
        base.Deactivate();
        DragController?.Deactivate();
    }

    public override void RotateTowards(Vector3 pos)
    {
        if (DragController is FreeLookDragController freeLook)
        {
            freeLook.PlayRotateEffect(new Vector2(pos.X, pos.Z), AutoRotateFocusDuration, null);
        }
    }

    /// <summary>Turns the orbit so that the camera looks from the follow target towards the ground position.</summary>
    public override void SoftFocusPosition(Vector2 pos)
    {
        var follow = LookAroundVirtCam?.FollowTarget;
        if (LookAroundVirtCam == null || !follow.IsAlive())
        {
            return;
        }
        var f = new Vector2(follow!.Position.X, follow.Position.Z);
        var a = VecMath.SignedAngle(Vector2.UnitX, VecMath.Normalize(pos - f));
        LookAroundVirtCam.SetAxisValue(-a, 0.6f);
    }

    public override string CreateDebugInfo() =>
        base.CreateDebugInfo() + (DragController != null ? "\n" + DragController.CreateDebugInfo() : "\nNo Drag Controller");
}
