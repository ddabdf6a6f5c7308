using Tavrin.Engine;

namespace Tavrin.Client.World;

/// <summary>Zooms by moving the active camera along its local depth axis: z = zoom value × <see cref="BaseZDistance"/>.</summary>
public class CameraMoveZoomController : ZoomControllerBase
{
    public float BaseZDistance = -10f;

    public override void SetZoomVal(float newVal)
    {
        var camera = _CameraSystem?.ActiveCamera;
        if (!camera.IsAlive())
        {
            return;
        }
        var local = camera!.Transform.LocalPosition;
        camera.Transform.LocalPosition = local with { Z = BaseZDistance * newVal };
    }

    public override string CreateDebugInfo() => base.CreateDebugInfo() + CameraControllerBase.CreateInfoRow("Base Z Dist", BaseZDistance);
}
