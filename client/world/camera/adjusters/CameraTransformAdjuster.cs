using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.World;

/// <summary>Copies chosen axes of the active camera (taken at start) onto its own object, in the region "default".</summary>
public class CameraTransformAdjuster : TransformAdjusterBase
{
    public AxisAdjustConfig? AdjustPosition;

    public AxisAdjustConfig? AdjusRotation;

    [NotAuthored]
    public SceneTransform? ActiveCamera;

    protected override SceneTransform? ResolveSource()
    {
        var camera = _CameraSystem?.ActiveCamera;
        ActiveCamera = camera.IsAlive() ? camera!.Transform : null;
        return ActiveCamera;
    }

    protected override AxisAdjustConfig? PositionConfig => AdjustPosition;

    protected override AxisAdjustConfig? RotationConfig => AdjusRotation;

    protected override string PrepareTickRegion(ITickSystem ticks) => "default";
}
