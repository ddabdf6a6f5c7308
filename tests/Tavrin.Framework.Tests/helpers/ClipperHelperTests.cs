/*
 * Checks the geometric predicates of ClipperHelper on edges, polygons and circles small enough to
 * verify by hand. Most cases sit on a boundary, such as a shared end point, a parallel segment, an
 * empty polygon or a point exactly on a circle, because that is where the helper's conventions
 * matter. The methods are static and take their whole input as arguments, so the cases don't
 * depend on each other's order.
 */
using System.Numerics;
using Tavrin.Framework.Geometry;

namespace Tavrin.Framework.Tests.Helpers;

public class ClipperHelperTests : IDisposable
{
    // Logging and the engine's random generator need a running engine.
    private readonly LogCapture _engine = LogCapture.Start();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void SegmentsMeetAtSharedEndsButNeverWhenParallel()
    {
        Assert.True(ClipperHelper.GetLineIntersection(new Edge(new(0, 0), new(1, 1)), new Edge(new(1, 1), new(2, 0)), out var touch));
        Assert.Equal(new Vector2(1, 1), touch);
        Assert.True(ClipperHelper.GetLineIntersection(new Edge(new(0, 0), new(2, 2)), new Edge(new(0, 2), new(2, 0)), out var cross));
        Assert.Equal(new Vector2(1, 1), cross);

        // These segments overlap between x = 1 and x = 2, yet parallel lines have no single
        // crossing point, so the answer is false and the out value is zero.
        Assert.False(ClipperHelper.GetLineIntersection(new Edge(new(0, 0), new(2, 0)), new Edge(new(1, 0), new(3, 0)), out var none));
        Assert.Equal(Vector2.Zero, none);
        Assert.False(ClipperHelper.GetLineIntersection(new Edge(new(0, 0), new(1, 0)), new Edge(new(0, 1), new(1, 1)), out _));
    }

    [Fact]
    public void AnEdgeHoldsItsEndPointButNotItsStart()
    {
        var edge = new Edge(new(0, 0), new(2, 0));
        Assert.True(ClipperHelper.PointIsOnEdge(new(2, 0), edge));
        Assert.True(ClipperHelper.PointIsOnEdge(new(1, 0), edge));
        // With the start left out and the end included, a corner shared by two consecutive edges
        // belongs to just one of them.
        Assert.False(ClipperHelper.PointIsOnEdge(new(0, 0), edge));
        Assert.False(ClipperHelper.PointIsOnEdge(new(3, 0), edge));
        Assert.False(ClipperHelper.PointIsOnEdge(new(1, 0.1f), edge));
    }

    [Fact]
    public void PolygonPredicates()
    {
        List<Vector2> square = [new(1, 1), new(3, 1), new(3, 3), new(1, 3)];

        // The expected points fit the lower of 0 and the smallest coordinate, less 1, on each
        // axis: min(0, 1) - 1 = -1 here, and min(0, -5) - 1 = -6 for x in the next case.
        Assert.Equal(new Vector2(-1, -1), ClipperHelper.GetPointOutsideOfPolygonBounds(square));
        Assert.Equal(new Vector2(-6, -1), ClipperHelper.GetPointOutsideOfPolygonBounds([new(-5, 2)]));
        Assert.True(ClipperHelper.PointIsInPolygon(new(2, 2.5f), square));
        Assert.False(ClipperHelper.PointIsInPolygon(new(4, 2), square));
        Assert.False(ClipperHelper.PointIsInPolygon(new(0, 0), []));
        Assert.True(ClipperHelper.PolygonContainsPolygon(square, [new(2, 2.5f), new(2.5f, 1.5f)]));
        // An empty inner polygon has no point that could lie outside, so it counts as contained.
        Assert.True(ClipperHelper.PolygonContainsPolygon(square, []));
        Assert.True(ClipperHelper.PolygonsIntersect(square, [new(2, 2), new(5, 2), new(5, 5)]));
        // 3.000001f differs from 3 as a float, so the comparison has to allow a small tolerance.
        Assert.True(ClipperHelper.PolygonsAreIdentical(square, [new(1, 1), new(3, 1), new(3, 3), new(1, 3.000001f)]));
        Assert.False(ClipperHelper.PolygonsAreIdentical(square, [new(1, 1), new(3, 1), new(3, 3)]));
        // Even a lone point yields one edge, so the edge count equals the point count here and in
        // the empty case.
        Assert.Single(ClipperHelper.GetEdgesForPolygonPath([new(1, 1)]));
        Assert.Empty(ClipperHelper.GetEdgesForPolygonPath([]));
    }

    [Fact]
    public void VolumeIsTheHalfProductOfEachTrianglesFirstTwoSides()
    {
        // The two sides of length 2 meet at a right angle, so 2 * 2 / 2 is also the true area. For
        // other angles the half product is larger than the area.
        Assert.Equal(2f, ClipperHelper.GetPolygonVolume([new(0, 0), new(2, 0), new(0, 2)]));
        Assert.Equal(1f, ClipperHelper.GetPolygonVolume([new(0, 0), new(1, 0), new(1, 1), new(0, 1)]));
        // Two points form no triangle, so nothing is added up.
        Assert.Equal(0f, ClipperHelper.GetPolygonVolume([new(0, 0), new(1, 0)]));
    }

    [Fact]
    public void Circles()
    {
        var circle = new Circle(new(0, 0), 1);

        Assert.True(ClipperHelper.LineIntersectsCircle(new Edge(new(-2, 0), new(2, 0)), circle, out var entry));
        // The line crosses the circle at x = -1 and x = 1; the hit nearer to the edge's start is
        // returned.
        Assert.Equal(new Vector2(-1, 0), entry);
        Assert.True(ClipperHelper.LineIntersectsCircle(new Edge(new(0, 0), new(2, 0)), circle, out var exit));
        // Starting at the centre, the only crossing on the segment is the way out.
        Assert.Equal(new Vector2(1, 0), exit);
        Assert.False(ClipperHelper.LineIntersectsCircle(new Edge(new(-2, 2), new(2, 2)), circle, out var miss));
        // On a miss the out value is the edge's start, not zero, so callers must look at the
        // returned bool.
        Assert.Equal(new Vector2(-2, 2), miss);

        Assert.True(ClipperHelper.PointIsInCircle(new(1, 0), circle, InsideCircleMode.OnEdge));
        Assert.False(ClipperHelper.PointIsInCircle(new(0.5f, 0), circle, InsideCircleMode.OnEdge));
        Assert.False(ClipperHelper.PointIsInCircle(new(1, 0), circle, InsideCircleMode.Inside));
        Assert.True(ClipperHelper.PointIsInCircle(new(1, 0), circle, InsideCircleMode.InsideOrOnEdge));
        // Mode 0 selects neither the inside nor the rim, so even the centre is refused.
        Assert.False(ClipperHelper.PointIsInCircle(new(0, 0), circle, (InsideCircleMode)0));
    }
}
