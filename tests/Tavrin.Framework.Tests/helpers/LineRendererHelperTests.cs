using System.Numerics;
using Tavrin.Engine;
using Tavrin.Framework.Cameras;
using Tavrin.Framework.Visuals;

namespace Tavrin.Framework.Tests.Helpers;

public class LineRendererHelperTests
{
    [Fact]
    public void Without_a_main_camera_every_width_is_zero()
    {
        CameraMain.Current = null;
        var curve = LineRendererHelper.GetProjectionWidthCurveForLineShape([Vector3.Zero, new Vector3(10, 0, 0)], 2f);
        Assert.Equal([(0f, 0f), (1f, 0f)], curve.Keys.Select(k => (k.Time, k.Value)));
        Assert.Equal(0f, LineRendererHelper.GetDistToCamera(new Vector3(5, 5, 5)));
    }

    [Fact]
    public void Widths_grow_with_the_distance_to_the_camera_and_times_follow_the_length()
    {
        using var engine = TestEngine.Start();
        var cameraObject = new SceneObject("Main Camera");
        CameraMain.Current = cameraObject.Add<CameraMain>();
        try
        {
            var curve = LineRendererHelper.GetProjectionWidthCurveForLineShape(
                [new Vector3(0, 0, 1000), new Vector3(0, 0, 2000), new Vector3(0, 0, 5000)], 3f);

            Assert.Equal([(0f, 3f), (0.25f, 6f), (1f, 15f)], curve.Keys.Select(k => (MathF.Round(k.Time, 5), MathF.Round(k.Value, 3))));
        }
        finally
        {
            CameraMain.Current = null;
        }
    }

    [Fact]
    public void Setting_a_shape_writes_points_and_widths()
    {
        CameraMain.Current = null;
        var line = new RecordingLine();

        LineRendererHelper.SetLineRendererShapeProjected(line, [Vector3.Zero, Vector3.UnitX], 1f);
        Assert.Equal(2, line.Points!.Count);
        Assert.Equal(2, line.Width!.Keys.Count);

        var emptied = new RecordingLine();
        LineRendererHelper.SetLineRendererShapeProjected(emptied, [], 1f);
        Assert.Empty(emptied.Points!);
        Assert.Null(emptied.Width);
    }

    private sealed class RecordingLine : ILineShapeTarget
    {
        public IReadOnlyList<Vector3>? Points;
        public Curve? Width;

        public void SetPositions(IReadOnlyList<Vector3> points) => Points = points.ToList();

        public Curve WidthCurve
        {
            set => Width = value;
        }
    }

    [Fact]
    public void A_shape_without_length_gets_one_key_at_time_zero()
    {
        CameraMain.Current = null;
        Assert.Single(LineRendererHelper.GetProjectionWidthCurveForLineShape([Vector3.One], 1f).Keys);
        Assert.Single(LineRendererHelper.GetProjectionWidthCurveForLineShape([Vector3.One, Vector3.One], 1f).Keys);
        Assert.Empty(LineRendererHelper.GetProjectionWidthCurveForLineShape([], 1f).Keys);
    }
}
