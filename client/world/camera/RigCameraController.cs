using System.Numerics;

namespace Tavrin.Client.World;

/// <summary>Base of the controllers whose view is a rig camera; it switches its zoom controller with itself.</summary>
public class RigCameraController : CameraControllerBase
{
    public ZoomControllerBase? ZoomController;

    public float _Tilt;

    public override float Tilt => _Tilt;

    public override void Activate()
    {
        base.Activate();
        ZoomController?.Activate();
    }

    public override void Deactivate()
    {
        base.Deactivate();
        ZoomController?.Deactivate();
    }

    public override void SoftFocusPosition(Vector2 pos)
    {
    }

    public override string CreateDebugInfo() =>
        base.CreateDebugInfo() + (ZoomController != null ? "\n" + ZoomController.CreateDebugInfo() : "\nNo Zoom Controller");
}
