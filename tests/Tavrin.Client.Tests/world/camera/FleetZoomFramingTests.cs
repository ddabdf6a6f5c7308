using Tavrin.Client.World;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.World.Camera;

/// <summary>
/// The bundled fleet view's automatic zoom frames the fight inside the play field the HUD leaves free at 1280×720: the
/// target list's handle begins 400 px from the right edge, the fleet bar's cards and the skill buttons 140 px above the bottom,
/// and the fleet camera keeps the flagship in the middle of the screen.
/// </summary>
public class FleetZoomFramingTests
{
    private const float Width = 1280;
    private const float Height = 720;

    /// <summary>The farthest a framed unit's centre may lie right of and below the middle, in pixels.</summary>
    private const float FreeRight = 640 - 400;
    private const float FreeBelow = 360 - 140;

    /// <summary>Where a unit at the given share of the half field of view falls from the middle, in pixels.</summary>
    private static float Pixels(float share, float halfAngle, float halfPixels) =>
        halfPixels * MathF.Tan(share * halfAngle * Rot.DegToRad) / MathF.Tan(halfAngle * Rot.DegToRad);

    [Fact]
    public void TheZoomBoundsLieInTheFreePlayFieldAndTheInnerBoundsInsideTheOuter()
    {
        using var rig = new CameraRig();
        rig.Camera.GoToCameraMode(CameraMode.FleetView);
        var zoom = (FleetZoomController)((RigCameraController)rig.Camera.ActiveController!).ZoomController!;
        var fov = zoom.FreeLookCam!.FieldOfView;
        var v = fov / 2;
        var h = MathF.Atan(MathF.Tan(v * Rot.DegToRad) * Width / Height) * Rot.RadToDeg;
        var config = zoom.AutoZoomConfig;

        // Past the outer bounds the camera goes out: a unit there is about to leave the free field, not under the HUD yet.
        Assert.InRange(Pixels(config.ZoomOutScreenSpaceTreshold.X, h, Width / 2), 0, FreeRight - 10);
        Assert.InRange(Pixels(config.ZoomOutScreenSpaceTreshold.Y, v, Height / 2), 0, FreeBelow - 5);
        // Between the bounds the zoom holds still; with the inner bounds not inside the outer ones it would swing.
        Assert.InRange(config.ZoomInScreenSpaceTreshold.X, 0.05f, config.ZoomOutScreenSpaceTreshold.X - 0.1f);
        Assert.InRange(config.ZoomInScreenSpaceTreshold.Y, 0.05f, config.ZoomOutScreenSpaceTreshold.Y - 0.1f);
    }
}
