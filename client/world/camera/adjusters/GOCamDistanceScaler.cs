/*
 * OnStart hands a CamDistanceTransScaler the settings and a distance callback, and OnFrame then
 * drives it with the frame time.
 */
using System.Numerics;
using Tavrin.Engine;
using Tavrin.Framework.Visuals;

namespace Tavrin.Client.World;

/// <summary>Scales its object by its distance to the active camera, once per frame.</summary>
public class GOCamDistanceScaler : DIBehaviour
{
    public float MaxScale = 3;

    public Vector2 MinMaxDist = new(5, 60);

    public Curve? DistributionCurve = AnimationCurveHelper.LINEAR_CURVE;

    [NotAuthored]
    public CamDistanceTransScaler? Scaler;

    protected override void OnStart()
    {
        // The config takes the field values once, so assigning MaxScale or MinMaxDist later does
        // not reach it.
        Scaler = new CamDistanceTransScaler();
        Scaler.Setup(
            new CamDistanceTransScaler.Config { Target = Transform, DistributionCurve = DistributionCurve, MaxScale = MaxScale, MinMaxDist = MinMaxDist },
            DistanceToCamera);
    }

    protected override void OnFrame() => Scaler?.Update(FrameTime.Delta);

    private float DistanceToCamera()
    {
        var camera = _CameraSystem?.ActiveCamera;
        // Without a live camera the distance counts as 0, as if the camera were at the object.
        return camera.IsAlive() ? Vector3.Distance(camera!.Transform.Position, Transform.Position) : 0;
    }
}
