/*
 * Checks the outlines that TacticalInfoHelper.GeRegularShape returns for a shape, centre, radius,
 * rotation and projection mode. An outline repeats its first point at the end, so its count is the
 * number of sides plus one. The circle detail and the current camera are static state, which is
 * why the order of calls matters in the detail test and the camera is reset after the screen test.
 */
using System.Numerics;
using Tavrin.Client.Views;
using Tavrin.Engine;
using Tavrin.Framework.Cameras;

namespace Tavrin.Client.Tests.Views;

/// <summary>Regular outlines in the world planes and on screen, and the one-shot circle detail.</summary>
public class TacticalGeometryTests
{
    /// <summary>
    /// Compares by distance, because sine and cosine leave rounding errors that exact equality
    /// would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{expected} != {actual}");

    /// <summary>
    /// In the XZ plane a bearing runs from +Z towards +X. For 370 degrees the start is that of 10
    /// degrees: 5 * sin 10 = 0.868 and 5 * cos 10 = 4.924. For -30 degrees it is -2.5 and 4.330.
    /// </summary>
    [Theory]
    [InlineData(TacticalInfoShape.Triangle, 0f, ShapeProjectionMode.Plane_XZ, 4, 0f, 0f, 5f)]
    [InlineData(TacticalInfoShape.Square, 0f, ShapeProjectionMode.Plane_XZ, 5, 0f, 0f, 5f)]
    [InlineData(TacticalInfoShape.Square, 370f, ShapeProjectionMode.Plane_XZ, 5, 0.8682409f, 0f, 4.924039f)]
    [InlineData(TacticalInfoShape.Square, -30f, ShapeProjectionMode.Plane_XZ, 5, -2.5f, 0f, 4.330127f)]
    [InlineData(TacticalInfoShape.Square, 90f, ShapeProjectionMode.Plane_XZ, 5, 5f, 0f, 0f)]
    [InlineData(TacticalInfoShape.Triangle, 0f, ShapeProjectionMode.Plane_XY, 4, 0f, 5f, 0f)]
    [InlineData(TacticalInfoShape.Triangle, 90f, ShapeProjectionMode.Plane_YZ, 4, 0f, 5f, 0f)]
    [InlineData(TacticalInfoShape.Circle, 0f, ShapeProjectionMode.Plane_XZ, 65, 0f, 0f, 5f)]
    public void ShapesAreClosedAndStartAtTheirBearing(TacticalInfoShape shape, float rotation, ShapeProjectionMode mode, int count, float x, float y, float z)
    {
        using var fx = ClientTestEngine.Start();

        var points = TacticalInfoHelper.GeRegularShape(shape, Vector3.Zero, 5f, rotation, mode);

        Assert.Equal(count, points.Count);
        Near(new Vector3(x, y, z), points[0]);
        Near(points[0], points[^1]);
    }

    [Fact]
    public void TheTrianglesSecondCornerLiesAt120DegreesTowardsX()
    {
        using var fx = ClientTestEngine.Start();
        var points = TacticalInfoHelper.GeRegularShape(TacticalInfoShape.Triangle, Vector3.Zero, 5f, 0f, ShapeProjectionMode.Plane_XZ);
        // Fixes the winding, which the start point alone leaves open: the corner is near (4.33, 0,
        // -2.5), and the opposite winding would give x = -4.33.
        Near(new Vector3(5f * MathF.Sin(MathF.PI * 2 / 3), 0, 5f * MathF.Cos(MathF.PI * 2 / 3)), points[1]);
    }

    [Fact]
    public void ARaisedDetailServesOneCircleAndTooFewSidesGiveNone()
    {
        using var fx = ClientTestEngine.Start();
        int count() => TacticalInfoHelper.GeRegularShape(TacticalInfoShape.Circle, Vector3.Zero, 1f, 0f, ShapeProjectionMode.Plane_XZ).Count;

        TacticalInfoHelper.SetCircleDetail(128);
        // The calls run left to right: the first uses up the 128 sides, the second is back at 64,
        // each with its closing point.
        Assert.Equal([129, 65], new[] { count(), count() });
        TacticalInfoHelper.SetCircleDetail(2);
        Assert.Equal(0, count());
        Assert.Contains("Unable to create regular polygon with less than 3 sides!", fx.Lines(LogKind.Error));
        // The refused call has used up the detail of 2 as well, so the default is back.
        Assert.Equal(65, count());
        Assert.Empty(TacticalInfoHelper.GeRegularShape(TacticalInfoShape.None, Vector3.Zero, 1f, 0f, ShapeProjectionMode.Plane_XZ));
        Assert.Contains("Missing handling for shape-type: None!", fx.Lines(LogKind.Error));
    }

    [Fact]
    public void AScreenCircleIsAsWideAsHighInPixels()
    {
        using var fx = ClientTestEngine.Start();
        var eye = new SceneObject("Eye");
        eye.Transform.Position = new Vector3(0, 0, -50);
        var camera = eye.Add<SceneCamera>()!;
        CameraMain.Current = camera;
        try
        {
            var points = TacticalInfoHelper.GeRegularShape(TacticalInfoShape.Square, Vector3.Zero, 1f, 0f, ShapeProjectionMode.RelativeToCam);
            var screen = points.Select(p => camera.WorldToScreen(p)).ToList();
            var centre = camera.WorldToScreen(Vector3.Zero);
            var up = screen[0].Y - centre.Y;
            var right = screen[1].X - centre.X;
            // Rules out a collapsed outline, whose two zero extents would pass the comparison
            // below.
            Assert.True(up > 10f, $"{up}");
            // The third argument is a tolerance of one pixel here; in the ratio check below it is
            // a number of decimals.
            Assert.Equal(up, right, 1f);
            Assert.Equal(camera.PixelWidth / (float)camera.PixelHeight, TacticalInfoHelper.CameraYScale, 3);
        }
        finally
        {
            // The camera is static, so it is reset even when an assertion fails and cannot reach a
            // later test.
            CameraMain.Current = null;
        }
    }
}
