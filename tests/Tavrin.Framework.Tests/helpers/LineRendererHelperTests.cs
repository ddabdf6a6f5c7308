/*
 * Checks how LineRendererHelper turns a list of points into a width curve and writes both to a
 * LineStrip. A width depends on the distance to the main camera, so the tests either leave the
 * main camera unset or build one in a headless engine and step it first. The main camera is static
 * state shared by the tests here, which is why the test that sets it also clears it.
 */
using System.Numerics;
using Tavrin.Engine;
using Tavrin.Framework.Cameras;
using Tavrin.Framework.Visuals;

namespace Tavrin.Framework.Tests.Helpers;

public class LineRendererHelperTests
{
    [Fact]
    public void WithoutAMainCameraEveryWidthIsZero()
    {
        var curve = LineRendererHelper.GetProjectionWidthCurveForLineShape([Vector3.Zero, new Vector3(10, 0, 0)], 2f);
        Assert.Equal([(0f, 0f), (1f, 0f)], curve.Keys.Select(k => (k.Time, k.Value)));
        Assert.Equal(0f, LineRendererHelper.GetDistToCamera(new Vector3(5, 5, 5)));
    }

    [Fact]
    public void WidthsGrowWithTheDistanceToTheCameraAndTimesFollowTheLength()
    {
        using var engine = TestEngine.Start();
        var cameraObject = new SceneObject("Main Camera");
        var camera = cameraObject.Add<SceneCamera>()!;
        cameraObject.Add<CameraMain>();
        engine.Step();
        Assert.Same(camera, CameraMain.Current);
        try
        {
            var curve = LineRendererHelper.GetProjectionWidthCurveForLineShape(
                [new Vector3(0, 0, 1000), new Vector3(0, 0, 2000), new Vector3(0, 0, 5000)], 3f);

            // The path is 1000 + 3000 = 4000 long, so the middle point gets time 1000 / 4000 =
            // 0.25. With factor 3 the widths come out as 3 * distance / 1000: 3, 6 and 15.
            Assert.Equal([(0f, 3f), (0.25f, 6f), (1f, 15f)], curve.Keys.Select(k => (MathF.Round(k.Time, 5), MathF.Round(k.Value, 3))));
        }
        finally
        {
            // The reset sits in finally because a camera left behind by a failed assertion would
            // break the test that expects zero widths.
            CameraMain.Current = null;
        }
    }

    [Fact]
    public void SettingAShapeWritesPointsAndWidths()
    {
        using var engine = TestEngine.Start();
        var line = new SceneObject("Line").Add<LineStrip>()!;
        line.Positions.SetAll([Vector3.One, Vector3.One, Vector3.One]);

        LineRendererHelper.SetLineRendererShapeProjected(line, [Vector3.Zero, Vector3.UnitX], 1f);
        Assert.Equal([Vector3.Zero, Vector3.UnitX], line.Positions.ToArray());
        Assert.Equal(2, line.WidthCurve.Keys.Count);

        // An empty shape clears the points but must leave the very same curve object on the line.
        var untouched = line.WidthCurve;
        LineRendererHelper.SetLineRendererShapeProjected(line, [], 1f);
        Assert.Equal(0, line.Positions.Count);
        Assert.Same(untouched, line.WidthCurve);
    }

    [Fact]
    public void AShapeWithoutLengthGetsOneKeyAtTimeZero()
    {
        Assert.Single(LineRendererHelper.GetProjectionWidthCurveForLineShape([Vector3.One], 1f).Keys);
        Assert.Single(LineRendererHelper.GetProjectionWidthCurveForLineShape([Vector3.One, Vector3.One], 1f).Keys);
        Assert.Empty(LineRendererHelper.GetProjectionWidthCurveForLineShape([], 1f).Keys);
    }
}
