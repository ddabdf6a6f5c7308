using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Framework.Pathfinding;

/// <summary>
/// Dijkstra's shortest path over an undirected graph of points, with a plain scan for the nearest
/// unvisited point. The scan's order is part of the result: among equal distances the point that came
/// first in the graph is taken, and a path of equal length found later never replaces the first.
/// Points are looked up exactly; an edge's ends match a point within 0.00001.
/// </summary>
public class PathfindSolverDijkstra<TPointRelat> : IPathfindingSolver<TPointRelat> where TPointRelat : PointRelation
{
    public List<Vector2> Points = [];
    public List<TPointRelat> Relations = [];

    // Per point of Points, by index: the distance from the start and the point it is reached from.
    private float[] _distances = [];
    private int[] _predecessors = [];
    private List<int> _unvisited = [];

    /// <summary>
    /// The graph's own edges along the shortest path from start to target, each turned in place to
    /// point along the path; empty when the target is the start or cannot be reached. False when start
    /// or target is not exactly a point of the graph.
    /// </summary>
    public bool Solve(List<TPointRelat> graph, Vector2 start, Vector2 target, out List<TPointRelat> result)
    {
        result = [];
        Relations = graph;
        Points = [];
        foreach (var relation in graph)
        {
            AddPoint(relation.Point1);
            AddPoint(relation.Point2);
        }
        if (!Points.Contains(start) || !Points.Contains(target))
        {
            DebugHelper.PrintFormatted(LogKind.Log, "Start and End point must be points in graph! One or two of them are not.");
            return false;
        }
        var path = FindShortesPathBetweenWaypoints(start, target);
        for (var i = 1; i < path.Count; i++)
        {
            var edge = Relations.FirstOrDefault(r => r.Joins(path[i - 1], path[i]));
            if (edge == null)
                continue;
            if (PointRelation.IsSamePoint(edge.Point2, path[i - 1]))
                (edge.Point1, edge.Point2) = (edge.Point2, edge.Point1);
            result.Add(edge);
        }
        return true;
    }

    /// <summary>The points of the shortest path, start and target included; only the target when there is none.</summary>
    public List<Vector2> FindShortesPathBetweenWaypoints(Vector2 start, Vector2 target)
    {
        InitializeDijkstra(start);
        SolveDijkstra();
        return GetPath(target);
    }

    private void InitializeDijkstra(Vector2 start)
    {
        _distances = new float[Points.Count];
        _predecessors = new int[Points.Count];
        _unvisited = new List<int>(Points.Count);
        for (var i = 0; i < Points.Count; i++)
        {
            _distances[i] = float.PositiveInfinity;
            _predecessors[i] = -1;
            _unvisited.Add(i);
        }
        var startIndex = Points.IndexOf(start);
        if (startIndex >= 0)
            _distances[startIndex] = 0f;
    }

    private void SolveDijkstra()
    {
        while (_unvisited.Count > 0)
        {
            var current = GetPointWithLowestDistance();
            UpdateNeightbors(current);
            _unvisited.Remove(current);
        }
    }

    /// <summary>The unvisited point nearest the start; on a tie, and when all are unreachable, the first in the graph's order.</summary>
    private int GetPointWithLowestDistance()
    {
        var candidate = _unvisited[0];
        for (var i = 0; i < Points.Count; i++)
        {
            if (_distances[i] < _distances[candidate] && _unvisited.Contains(i))
                candidate = i;
        }
        return candidate;
    }

    private void UpdateNeightbors(int current)
    {
        var point = Points[current];
        foreach (var relation in Relations)
        {
            if (PointRelation.IsSamePoint(relation.Point1, point) && IsUnvisited(relation.Point2, out var second))
                Update(current, second, relation.Length);
            else if (PointRelation.IsSamePoint(relation.Point2, point) && IsUnvisited(relation.Point1, out var first))
                Update(current, first, relation.Length);
        }
    }

    /// <summary>Reaches the neighbour through the current point when that is strictly shorter.</summary>
    private void Update(int current, int neighbour, float length)
    {
        var distance = _distances[current] + length;
        if (_distances[neighbour] > distance)
        {
            _distances[neighbour] = distance;
            _predecessors[neighbour] = current;
        }
    }

    private List<Vector2> GetPath(Vector2 target)
    {
        var path = new List<Vector2> { target };
        var index = Points.IndexOf(target);
        while (index >= 0 && _predecessors[index] >= 0)
        {
            index = _predecessors[index];
            path.Insert(0, Points[index]);
        }
        return path;
    }

    private bool IsUnvisited(Vector2 point, out int index)
    {
        index = Points.IndexOf(point);
        return index >= 0 && _unvisited.Contains(index);
    }

    private void AddPoint(Vector2 point)
    {
        if (!Points.Contains(point))
            Points.Add(point);
    }
}
