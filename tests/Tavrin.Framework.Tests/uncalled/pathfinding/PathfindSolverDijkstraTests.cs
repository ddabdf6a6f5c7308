/*
 * Runs the Dijkstra solver over small graphs of named points and checks the edges and waypoints it
 * returns. Edges are PointRelation objects that match in either direction, and Solve turns those
 * on the path to run from start to target. The waypoint query takes no graph and works from what
 * an earlier Solve left in the solver.
 */
using System.Numerics;
using Tavrin.Engine;
using Tavrin.Framework.Pathfinding;

namespace Tavrin.Framework.Tests.Uncalled;

public class PathfindSolverDijkstraTests
{
    /// <summary>
    /// A to D are the corners of a unit square: a side is 1 and the diagonal AC about 1.41, shorter
    /// than two sides. E and F lie apart, for a part of the graph that A can't reach.
    /// </summary>
    private static readonly Dictionary<char, Vector2> s_points = new()
    {
        ['A'] = new(0, 0),
        ['B'] = new(1, 0),
        ['C'] = new(1, 1),
        ['D'] = new(0, 1),
        ['E'] = new(5, 5),
        ['F'] = new(6, 5),
    };

    private static string Name(Vector2 point) => s_points.Single(p => p.Value == point).Key.ToString();

    private static string Names(PointRelation relation) => Name(relation.Point1) + Name(relation.Point2);

    /// <summary>Edges by their end names ("AB"), a start and a target: whether it solves and the path's edges as they come back.</summary>
    [Theory]
    [InlineData("AB BC CD DA AC", 'A', 'C', true, "AC")]
    [InlineData("AB BC CD DA", 'A', 'C', true, "AB BC")]
    [InlineData("BA CB", 'A', 'C', true, "AB BC")]
    [InlineData("DA CD AB BC", 'A', 'C', true, "AD DC")]
    [InlineData("AB BC CD DA", 'C', 'A', true, "CB BA")]
    [InlineData("AB BC CD DA", 'A', 'A', true, "")]
    [InlineData("AB BC EF", 'A', 'E', true, "")]
    public void TheShortestPathComesBackAsTheGraphsEdgesTurnedAlongIt(string edges, char start, char target, bool solves, string path)
    {
        // Built anew for each case, because Solve changes the edges. Both ways round the square
        // have length 2, and the edge at the start that is listed first decides: AB first gives AB
        // BC, DA first gives AD DC.
        var graph = edges.Split(' ').Select(e => new PointRelation(s_points[e[0]], s_points[e[1]])).ToList();
        var solver = new PathfindSolverDijkstra<PointRelation>();
        // True means that both ends are points of the graph, not that a path exists: A to E gives
        // true and no edges.
        Assert.Equal(solves, solver.Solve(graph, s_points[start], s_points[target], out var result));
        Assert.Equal(path, string.Join(" ", result.Select(Names)));
        // The result holds the graph's own objects, which are turned in place.
        Assert.All(result, r => Assert.Contains(r, graph));
    }

    /// <summary>
    /// Solve wants its ends to be exact points of the graph, although PointRelation accepts the
    /// same offset of 0.000001 as equal.
    /// </summary>
    [Fact]
    public void APointOutsideTheGraphIsRefusedEvenWhenItLiesWithinTheMatchingDistance()
    {
        using var fx = TestEngine.Start();
        var graph = new List<PointRelation> { new(s_points['A'], s_points['B']) };
        var solver = new PathfindSolverDijkstra<PointRelation>();
        Assert.False(solver.Solve(graph, new Vector2(0.000001f, 0), s_points['B'], out var result));
        Assert.Empty(result);
        Assert.Equal(["Start and End point must be points in graph! One or two of them are not."], fx.Lines(LogKind.Log));
        Assert.False(solver.Solve(graph, s_points['A'], s_points['C'], out _));
    }

    [Fact]
    public void RelationsMatchTheirEndsInEitherDirectionWithinTheDistance()
    {
        var ab = new PointRelation(s_points['A'], s_points['B']);
        Assert.Equal(1f, ab.Length);
        Assert.True(ab.Equals(new PointRelation(s_points['B'], s_points['A'])));
        Assert.True(PointRelation.Equal(ab, new PointRelation(new Vector2(0.000001f, 0), new Vector2(1, 0.000001f))));
        Assert.False(ab.Equals(new PointRelation(new Vector2(0.0001f, 0), s_points['B'])));
        Assert.False(ab.Equals(new PointRelation(s_points['A'], s_points['C'])));
    }

    [Fact]
    public void TheWaypointsRunFromStartToTargetOrAreOnlyTheTarget()
    {
        var solver = new PathfindSolverDijkstra<PointRelation>();
        // Has to run before the queries below. E is in the graph but out of reach of A, and the
        // answer is then the target alone.
        solver.Solve([new(s_points['A'], s_points['B']), new(s_points['B'], s_points['C']), new(s_points['E'], s_points['F'])],
            s_points['A'], s_points['C'], out _);
        Assert.Equal([s_points['A'], s_points['B'], s_points['C']], solver.FindShortesPathBetweenWaypoints(s_points['A'], s_points['C']));
        Assert.Equal([s_points['E']], solver.FindShortesPathBetweenWaypoints(s_points['A'], s_points['E']));
    }
}
