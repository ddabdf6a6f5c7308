/*
 * Checks GreinerHormannClipper.TryClip, which takes a clip polygon, a source polygon and a
 * ClippingType and returns the resulting outlines. Two overlapping squares cover the normal path
 * for union and subdivision. The other tests cover inputs without usable crossings: nested or
 * separate squares, a vertex lying on an edge, and polygons with too few points. There the bool,
 * the result list and the log message together tell the cases apart.
 */
using System.Numerics;
using Tavrin.Engine;
using Tavrin.Framework.Geometry;

namespace Tavrin.Framework.Tests.Helpers;

public class GreinerHormannClipperTests : IDisposable
{
    // Logging and the engine's random generator need a running engine.
    private readonly LogCapture _engine = LogCapture.Start();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// These lists are shared by several tests, so neither a test nor the clipper may change them.
    /// </summary>
    private static readonly List<Vector2> s_squareA = Square(0, 0, 2);
    private static readonly List<Vector2> s_squareB = Square(1, 1, 2);

    /// <summary>
    /// Starts at the lowest x and y and goes along x first, so all squares have the same winding.
    /// </summary>
    private static List<Vector2> Square(float x, float y, float size)
        => [new(x, y), new(x + size, y), new(x + size, y + size), new(x, y + size)];

    [Fact]
    public void CornerOverlappingSquaresUniteIntoEightPoints()
    {
        Assert.True(new GreinerHormannClipper().TryClip(s_squareA, s_squareB, ClippingType.Union, out var result));

        var outline = Assert.Single(result);
        // The outlines cross at (2, 1) and (1, 2). The path starts at the first crossing, follows
        // the second square to the other crossing, then returns along the first square. The inner
        // corners (1, 1) and (2, 2) drop out. The comparison is ordered, so a different starting
        // point or direction fails too.
        Assert.Equal(
            [new(2, 1), new(3, 1), new(3, 3), new(1, 3), new(1, 2), new(0, 2), new(0, 0), new(2, 0)],
            outline);
    }

    [Fact]
    public void SubdivisionCutsTheClipOutOfTheSource()
    {
        Assert.True(new GreinerHormannClipper().TryClip(s_squareA, s_squareB, ClippingType.Subdivide, out var result));

        var piece = Assert.Single(result);
        // The second argument is the one being cut: its corner (1, 1) is gone and the clip's
        // corner (2, 2) forms the notch, leaving an L shape of six points.
        Assert.Equal([new(2, 1), new(3, 1), new(3, 3), new(1, 3), new(1, 2), new(2, 2)], piece);
    }

    [Fact]
    public void NestedAndDisjointSquares()
    {
        var clipper = new GreinerHormannClipper();
        var outer = Square(0, 0, 4);
        var inner = Square(1, 1, 1);
        var far = Square(10, 10, 1);
        using var log = LogCapture.Start();

        Assert.False(clipper.TryClip(inner, outer, ClippingType.Union, out var nestedUnion));
        Assert.Empty(nestedUnion);
        Assert.False(clipper.TryClip(far, outer, ClippingType.Union, out var disjointUnion));
        Assert.Empty(disjointUnion);
        // Must come before the subdivisions, which do write to the log; a union without crossings
        // fails silently.
        Assert.Empty(log.Lines);

        Assert.True(clipper.TryClip(inner, outer, ClippingType.Subdivide, out var nestedCut));
        // Without a crossing, subdivision succeeds and hands back the caller's own source list,
        // not a copy. Changing the result would change the input.
        Assert.Same(outer, Assert.Single(nestedCut));
        Assert.True(clipper.TryClip(far, outer, ClippingType.Subdivide, out var disjointCut));
        Assert.Same(outer, Assert.Single(disjointCut));
        Assert.Equal(2, log.Count(LogKind.Log, "GreinerHormannClipper: The two meshes do not intersect. Can't clip."));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void AClipVertexOnASourceEdgeIsRefusedWhicheverItIs(int index)
    {
        // Index 0 moves the clip's first vertex and index 2 a later one, so the check can't depend
        // on where the walk begins. The source covers x from 3 to 5, and (3, 1) is the middle of
        // its left edge.
        var clip = Square(0, 0, 2);
        clip[index] = new Vector2(3, 1); // on the source's left edge x = 3
        var source = Square(3, 0, 2);
        using var log = LogCapture.Start();

        Assert.False(new GreinerHormannClipper().TryClip(clip, source, ClippingType.Union, out var result));

        Assert.Empty(result);
        Assert.True(log.Has(LogKind.Log, "GreinerHormannClipper: Unable to handle points on edges! Can't clip."));
    }

    [Fact]
    public void DegenerateInputs()
    {
        var clipper = new GreinerHormannClipper();
        List<Vector2> twoPoints = [new(0, 0), new(1, 1)];
        var triangle = new List<Vector2> { new(5, 5), new(7, 5), new(5, 7) };
        using var log = LogCapture.Start();

        Assert.False(clipper.TryClip(twoPoints, [new(9, 9)], ClippingType.Union, out var none));
        Assert.Empty(none);
        Assert.True(log.Has(LogKind.Log, "GreinerHormannClipper: Can't clip. Source and target are no valid polygons!"));

        // A clip with too few points leaves a valid source as it is; a source with too few points,
        // as in the subdivision below, leaves nothing to return.
        Assert.True(clipper.TryClip(twoPoints, triangle, ClippingType.Union, out var union));
        Assert.Same(triangle, Assert.Single(union));
        Assert.False(clipper.TryClip(triangle, twoPoints, ClippingType.Subdivide, out var cut));
        Assert.Empty(cut);

        // Uses properly crossing squares, so the unknown type is the only reason left to refuse.
        Assert.False(clipper.TryClip(s_squareA, s_squareB, (ClippingType)7, out _));
        Assert.True(log.Has(LogKind.Log, "GreinerHormannClipper: Unhandled clip type! Can't clip."));
    }
}
