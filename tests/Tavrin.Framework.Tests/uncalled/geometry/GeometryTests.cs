/*
 * Verifies the geometry helpers: clip brush outlines, points and normals on edges, and the quads a
 * line drawer emits. The first group calls static functions and compares points worked out by hand
 * or by OnCircle. The drawing tests attach a drawer to a scene object, step the test engine and
 * read the quads from the last frame. A drawer needs a material before the step, or nothing is
 * drawn.
 */
using System.Numerics;
using Tavrin.Engine;
using Tavrin.Engine.Ui.Drawing;
using Tavrin.Framework.Geometry;

namespace Tavrin.Framework.Tests.Uncalled;

public class GeometryTests
{
    private static Vector2 OnCircle(float degrees, float size = 1f, float x = 0f, float y = 0f) =>
        new(x + size * MathF.Cos(degrees * MathF.PI / 180f), y + size * MathF.Sin(degrees * MathF.PI / 180f));

    /// <summary>
    /// Expected corners in the order the brush returns them. The square has eight points, corners
    /// and side middles, starting below the centre: (2, 3) with size 1 begins at (2, 2). The z of 9
    /// has no effect. The triangle's lower corners lie 2 × 0.7071 = 1.4142 from the centre on both
    /// axes.
    /// </summary>
    public static TheoryData<ClipperBrushType, Vector3, float, Vector2[]> Brushes => new()
    {
        { ClipperBrushType.Square, new Vector3(2, 3, 9), 1f, [new(2, 2), new(3, 2), new(3, 3), new(3, 4), new(2, 4), new(1, 4), new(1, 3), new(1, 2)] },
        { ClipperBrushType.Triangle, new Vector3(1, 1, 0), 2f, [new(1, 3), new(2.4142135f, -0.41421354f), new(-0.41421354f, -0.41421354f)] },
        {
            ClipperBrushType.Hexagon, Vector3.Zero, 1f,
            [new(0.4472136f, 0.8944272f), new(1, 0), new(0.4472136f, -0.8944272f), new(-0.4472136f, -0.8944272f), new(-1, 0), new(-0.4472136f, 0.8944272f)]
        },
        { ClipperBrushType.Sphere10, new Vector3(1, 2, 0), 2f, Enumerable.Range(1, 10).Select(i => OnCircle(36 * i, 2f, 1f, 2f)).ToArray() },
        { ClipperBrushType.Sphere20, Vector3.Zero, 1f, Enumerable.Range(1, 20).Select(i => OnCircle(18 * i)).ToArray() },
    };

    [Theory]
    [MemberData(nameof(Brushes))]
    public void EachBrushIsItsOffsetsAroundThePointInThePlane(ClipperBrushType type, Vector3 point, float size, Vector2[] expected)
    {
        var shape = ClipBrushShapes.CreateMeshAtPos(point, type, size);
        Assert.Equal(expected.Length, shape.Count);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i].X, shape[i].X, 5);
            Assert.Equal(expected[i].Y, shape[i].Y, 5);
        }
    }

    /// <summary>
    /// The step is cut to a whole number: 360 / 7 gives 51 degrees, so the seventh point lies at
    /// 357 and the circle stops short of its start. A count of zero or less gives an empty list.
    /// </summary>
    [Fact]
    public void ACircleStepsByWholeDegrees()
    {
        var seven = ClipBrushShapes.GenerateSphere(Vector3.Zero, 1f, 7);
        Assert.Equal(7, seven.Count);
        Assert.True(Vector2.Distance(OnCircle(51), seven[0]) < 1e-5f);
        Assert.True(Vector2.Distance(OnCircle(357), seven[^1]) < 1e-5f);
        Assert.Empty(ClipBrushShapes.GenerateSphere(Vector3.Zero, 1f, 0));
        Assert.Empty(ClipBrushShapes.GenerateSphere(Vector3.Zero, 1f, -3));
    }

    /// <summary>
    /// Four edges of length 1 make x equal to four times the normalized distance, as in 0.625 × 4 =
    /// 2.5. Values outside 0 to 1 are not clamped: 1.25 runs on past the last edge to 5, and -0.25
    /// goes back before the first to -1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 2f, 0f)]
    [InlineData(0.625f, 2.5f, 0f)]
    [InlineData(1f, 4f, 0f)]
    [InlineData(1.25f, 5f, 0f)]
    [InlineData(-0.25f, -1f, 0f)]
    public void APointAlongAPathOfEdgesRunsFromTheFirstStartToTheLastEnd(float normDist, float x, float y)
    {
        using var fx = TestEngine.Start();
        var path = Enumerable.Range(0, 4).Select(i => new Edge(new Vector2(i, 0), new Vector2(i + 1, 0))).ToList();
        // The path's length does not enter the result.
        Assert.Equal(new Vector2(x, y), EdgeHelper.GetPosOnEdgePath(path, 99f, normDist, 1f));
        Assert.Empty(fx.Lines(LogKind.Error));
    }

    /// <summary>
    /// With no edges there is nothing to interpolate, so the zero vector comes back along with a
    /// logged error.
    /// </summary>
    [Fact]
    public void APathWithoutEdgesHasNoPoint()
    {
        using var fx = TestEngine.Start();
        Assert.Equal(Vector2.Zero, EdgeHelper.GetPosOnEdgePath([], 1f, 0.5f, 1f));
        Assert.Equal(["EdgeHelper: GetPosOnEdgePath was given a path without edges"], fx.Lines(LogKind.Error));
    }

    /// <summary>
    /// A direction (x, y) turns into (y, -x) at unit length: (2, 0) gives (0, -1). The last edge is
    /// about a millionth long, too short to have a direction, and gives zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 2f, 0f, 0f, -1f)]
    [InlineData(0f, 0f, 0f, 3f, 1f, 0f)]
    [InlineData(1f, 1f, 1f, 1.000001f, 0f, 0f)]
    public void AnEdgesNormalIsItsDirectionTurnedClockwise(float x1, float y1, float x2, float y2, float nx, float ny) =>
        Assert.Equal(new Vector2(nx, ny), EdgeHelper.GetNormalForEdge(new Edge(new Vector2(x1, y1), new Vector2(x2, y2))));

    /// <summary>
    /// Replaces the drawer's own drawing with a level segment, so that the corners are round
    /// numbers.
    /// </summary>
    private sealed class HorizontalLine : LineDrawer
    {
        protected override void OnImmediateDraw()
        {
            DrawOutlineFromTo(new Vector2(0, 10), new Vector2(10, 10), 2f, Rgba.Black);
            DrawLineFromTo(new Vector2(0, 10), new Vector2(10, 10), 2f, LineColor);
        }
    }

    /// <summary>
    /// The first two corners lie at the segment's start and the last two at its end; the tests
    /// below rely on this order.
    /// </summary>
    private static Vector2[] Corners(UiDrawItem item) =>
        [item.Quad!.Value.BottomLeft, item.Quad.Value.TopLeft, item.Quad.Value.TopRight, item.Quad.Value.BottomRight];

    /// <summary>
    /// Width 2 reaches 1 to either side of y = 10, so the line spans 9 to 11. The outline adds one
    /// pixel on all sides, giving 8 to 12 in y and -1 to 11 in x. It comes first in the draw list,
    /// ahead of the line.
    /// </summary>
    [Fact]
    public void ALineIsABandCentredOnItsSegmentAndItsOutlineOnePixelLargerAllRound()
    {
        using var fx = TestEngine.Start();
        var drawer = new SceneObject("Line").Add<HorizontalLine>()!;
        drawer.LineColor = new Rgba(1, 0, 0, 1);
        drawer.mat = new Material((Shader?)null) { Color = Rgba.White };
        fx.Step();
        var draws = fx.Backend.LastFrame!.Immediate;
        Assert.Equal(2, draws.Count);
        Assert.Equal([new Vector2(-1, 8), new Vector2(-1, 12), new Vector2(11, 12), new Vector2(11, 8)], Corners(draws[0]));
        Assert.Equal(Rgba.Black, draws[0].Quad!.Value.Color);
        Assert.Equal([new Vector2(0, 9), new Vector2(0, 11), new Vector2(10, 11), new Vector2(10, 9)], Corners(draws[1]));
        Assert.Equal(new Rgba(1, 0, 0, 1), draws[1].Quad!.Value.Color);
    }

    [Fact]
    public void TheDrawerDrawsItsOutlinedLineEveryFrameAndNothingWithoutAMaterial()
    {
        using var fx = TestEngine.Start();
        var drawer = new SceneObject("Line").Add<LineDrawer>()!;
        // Two frames without a material give two error lines, one per frame, and no quads.
        fx.Step(2);
        Assert.Empty(fx.Backend.LastFrame!.Immediate);
        Assert.Equal(["Please Assign a material on the inspector", "Please Assign a material on the inspector"], fx.Lines(LogKind.Error));

        drawer.mat = new Material((Shader?)null) { Color = Rgba.White };
        drawer.Width = 4f;
        fx.Step();
        var draws = fx.Backend.LastFrame!.Immediate;
        Assert.Equal(2, draws.Count);
        // The test sets no end points, so these are the ones the drawer uses by itself.
        var from = new Vector2(1200, 500);
        var to = new Vector2(1400, 600);
        var line = Corners(draws[1]);
        // The band's ends sit on the segment's ends, as wide as asked.
        Assert.True(Vector2.Distance(from, (line[0] + line[1]) / 2f) < 1e-3f);
        Assert.True(Vector2.Distance(to, (line[2] + line[3]) / 2f) < 1e-3f);
        Assert.Equal(4f, Vector2.Distance(line[0], line[1]), 3);
        // The outline's short side measures 7; without the extra pixel at both ends it is 5, one
        // more than the line's width of 4.
        Assert.Equal(5f, Vector2.Distance(Corners(draws[0])[0], Corners(draws[0])[1]) - 2f, 3);
    }
}
