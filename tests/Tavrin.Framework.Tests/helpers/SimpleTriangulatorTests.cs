/*
 * Checks that SimpleTriangulator cuts a polygon into triangles given as indices into its point
 * list. Exact index lists are compared, so a change in the order of the cuts fails the tests even
 * if the triangles still cover the same area.
 */
using System.Numerics;
using Tavrin.Framework.Geometry;

namespace Tavrin.Framework.Tests.Helpers;

public class SimpleTriangulatorTests : IDisposable
{
    // Logging and the engine's random generator need a running engine.
    private readonly LogCapture _engine = LogCapture.Start();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Each row holds x, y pairs and the expected indices. Rows two and three are one square in
    /// opposite winding, and both give clockwise triangles with y up. A polygon of n points gives n
    /// - 2 triangles, so the five-point one has 9 indices; points on a line, or only two points,
    /// give none.
    /// </summary>
    public static TheoryData<float[], int[]> Polygons => new()
    {
        { [0, 0, 2, 0, 0, 2], [1, 0, 2] },
        { [0, 0, 1, 0, 1, 1, 0, 1], [3, 2, 1, 1, 0, 3] },
        { [0, 0, 0, 1, 1, 1, 1, 0], [0, 1, 2, 2, 3, 0] },
        { [0, 0, 2, 0, 2, 2, 1, 1, 0, 2], [3, 1, 0, 0, 4, 3, 3, 2, 1] },
        { [0, 0, 1, 1, 2, 2], [] },
        { [0, 0, 1, 0], [] },
    };

    [Theory]
    [MemberData(nameof(Polygons))]
    public void EarClippingGivesTheExpectedIndices(float[] coordinates, int[] expected)
        => Assert.Equal(expected, new SimpleTriangulator().Triangulate(Points(coordinates)));

    [Fact]
    public void ASelfIntersectingPolygonReturnsTheEarsCutSoFarUnreversed()
    {
        // A bow tie: the crossing leaves no ear after the first cut.
        var bowTie = Points([0, 0, 2, 2, 2, 0, 0, 2, -1, 1]);

        var indices = new SimpleTriangulator().Triangulate(bowTie);

        Assert.Equal(0, indices.Count % 3);
        // A complete cut of the five points would have 3 * (5 - 2) = 9 indices; stopping early
        // leaves fewer, but still whole triangles.
        Assert.True(indices.Count < 3 * (bowTie.Count - 2));
    }

    [Fact]
    public void PointsKeepsTheCallersList()
    {
        var triangulator = new SimpleTriangulator();
        var points = Points([0, 0, 2, 0, 0, 2]);
        triangulator.Triangulate(points);
        // The list is kept by reference, so a later change to it by the caller shows in Points
        // too.
        Assert.Same(points, triangulator.Points);
    }

    /// <summary>
    /// Reads the numbers in pairs; a last number without a partner is dropped.
    /// </summary>
    internal static List<Vector2> Points(float[] c)
    {
        var list = new List<Vector2>();
        for (var i = 0; i + 1 < c.Length; i += 2)
            list.Add(new Vector2(c[i], c[i + 1]));
        return list;
    }
}
