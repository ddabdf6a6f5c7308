using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Framework.Geometry;

/// <summary>
/// Joins two simple polygons of the same orientation into one outline (<see cref="ClippingType.Union"/>) or cuts the
/// clip polygon out of the source (<see cref="ClippingType.Subdivide"/>). It traces proper crossings of edges, one per
/// edge being the case it handles correctly, and refuses a clip vertex lying on a source edge. Keeps no state between calls.
/// </summary>
public class GreinerHormannClipper : IClipper
{
    public enum VerticeType
    {
        PolygonVertice = 0,
        Intersection = 1,
    }

    public enum IntersectionType
    {
        None = 0,
        EnterSource = 1,
        LeaveSource = 2,
    }

    /// <summary>A vertex of a walk list. An intersection is one object standing in both lists, so visiting it in one visits it in both.</summary>
    public class VerticeInfo(Vector2 pos, VerticeType type, IntersectionType intersectionType = IntersectionType.None)
    {
        public Vector2 Pos = pos;
        public VerticeType Type = type;
        public bool Visited;
        public IntersectionType IntersectionType = intersectionType;
    }

    public bool TryClip(List<Vector2> clip, List<Vector2> source, ClippingType type, out List<List<Vector2>> resultMesh)
    {
        resultMesh = new List<List<Vector2>>();
        if (clip.Count <= 2 && source.Count <= 2)
        {
            Info("GreinerHormannClipper: Can't clip. Source and target are no valid polygons!");
            return false;
        }

        var sourceEdges = ClipperHelper.GetEdgesForPolygonPath(source);
        foreach (var point in clip)
        {
            foreach (var edge in sourceEdges)
            {
                if (ClipperHelper.PointIsOnEdge(point, edge))
                {
                    Info("GreinerHormannClipper: Unable to handle points on edges! Can't clip.");
                    return false;
                }
            }
        }

        switch (type)
        {
            case ClippingType.Union:
                return Union(clip, source, out resultMesh);
            case ClippingType.Subdivide:
                return Subdivide(clip, source, out resultMesh);
            default:
                Info("GreinerHormannClipper: Unhandled clip type! Can't clip.");
                return false;
        }
    }

    private static bool Union(List<Vector2> clip, List<Vector2> source, out List<List<Vector2>> resultMesh)
    {
        resultMesh = new List<List<Vector2>>();
        if (source.Count < 3)
        {
            resultMesh.Add(clip);
            return true;
        }
        if (clip.Count < 3)
        {
            resultMesh.Add(source);
            return true;
        }

        var search = FindIntersections(clip, source);
        if (search.Intersections.Count == 0)
            return false;

        var best = new List<Vector2>();
        var bestVolume = 0f;
        foreach (var intersection in search.Intersections)
        {
            if (intersection.IntersectionType != IntersectionType.EnterSource)
                continue;
            var candidate = Walk(search, intersection.Pos, alternateDirection: false);
            var volume = ClipperHelper.GetPolygonVolume(candidate);
            // Strictly greater: of two equal outlines the earlier one stays.
            if (volume > bestVolume)
            {
                best = candidate;
                bestVolume = volume;
            }
        }
        resultMesh.Add(best);
        return true;
    }

    private static bool Subdivide(List<Vector2> clip, List<Vector2> source, out List<List<Vector2>> resultMesh)
    {
        resultMesh = new List<List<Vector2>>();
        if (source.Count < 3)
            return false;
        if (clip.Count < 3)
        {
            resultMesh.Add(source);
            return true;
        }

        var search = FindIntersections(clip, source);
        if (search.Intersections.Count == 0)
        {
            Info("GreinerHormannClipper: The two meshes do not intersect. Can't clip.");
            resultMesh.Add(source);
            return true;
        }

        foreach (var intersection in search.Intersections)
        {
            if (intersection.IntersectionType != IntersectionType.EnterSource)
                continue;
            var path = Walk(search, intersection.Pos, alternateDirection: true);
            if (!resultMesh.Any(collected => ClipperHelper.PolygonsAreIdentical(collected, path)))
                resultMesh.Add(path);
        }
        return true;
    }

    private sealed record IntersectionSearch(List<VerticeInfo> Intersections, List<VerticeInfo> ClipVertices, List<VerticeInfo> SourceVertices);

    private static IntersectionSearch FindIntersections(List<Vector2> clip, List<Vector2> source)
    {
        var clipVertices = clip.Select(p => new VerticeInfo(p, VerticeType.PolygonVertice)).ToList();
        var sourceVertices = source.Select(p => new VerticeInfo(p, VerticeType.PolygonVertice)).ToList();
        var intersections = new List<VerticeInfo>();
        var search = new IntersectionSearch(intersections, clipVertices, sourceVertices);

        int startIndex = clip.FindIndex(p => !ClipperHelper.PointIsInPolygon(p, source));
        if (startIndex < 0)
            return search;
        var start = clip[startIndex];

        var clipEdges = ClipperHelper.GetEdgesForPolygonPath(clip);
        var sourceEdges = ClipperHelper.GetEdgesForPolygonPath(source);
        var k = clipEdges.FindIndex(e => ClipperHelper.IsSamePoint(e.Start, start));
        var n = clipEdges.Count;
        for (var j = 0; j < n; j++)
        {
            var clipEdge = clipEdges[(k + j) % n];
            foreach (var sourceEdge in sourceEdges)
            {
                if (!ClipperHelper.GetLineIntersection(clipEdge, sourceEdge, out var crossing))
                    continue;
                // Crossings alternate over the whole search: entering the source, then leaving it.
                var kind = intersections.Count % 2 == 0 ? IntersectionType.EnterSource : IntersectionType.LeaveSource;
                var vertex = new VerticeInfo(crossing, VerticeType.Intersection, kind);
                intersections.Add(vertex);
                // Directly behind the edge's start vertex: several crossings of one edge end up in reverse order.
                InsertAfterFirstAt(clipVertices, clipEdge.Start, vertex);
                InsertAfterFirstAt(sourceVertices, sourceEdge.Start, vertex);
            }
        }
        return search;
    }

    private static void InsertAfterFirstAt(List<VerticeInfo> vertices, Vector2 position, VerticeInfo vertex)
    {
        var index = vertices.FindIndex(v => ClipperHelper.IsSamePoint(v.Pos, position));
        vertices.Insert(index + 1, vertex);
    }

    /// <summary>
    /// Walks from the clip vertex at <paramref name="startPosition"/>, changing lists at every intersection, until it
    /// reaches a visited vertex. The union walk always steps forward; the subdivision walk starts backward and turns
    /// round at every intersection, so from an entering crossing it runs forward along the source.
    /// </summary>
    private static List<Vector2> Walk(IntersectionSearch search, Vector2 startPosition, bool alternateDirection)
    {
        var path = new List<Vector2>();
        var current = search.ClipVertices;
        var vertex = current.FirstOrDefault(v => ClipperHelper.IsSamePoint(v.Pos, startPosition));
        if (vertex == null)
            return path;

        var direction = alternateDirection ? -1 : 1;
        while (!vertex.Visited)
        {
            path.Add(vertex.Pos);
            if (vertex.Type == VerticeType.Intersection)
            {
                current = ReferenceEquals(current, search.ClipVertices) ? search.SourceVertices : search.ClipVertices;
                if (alternateDirection)
                    direction = -direction;
            }
            vertex.Visited = true;
            var index = current.IndexOf(vertex);
            vertex = current[(index + direction + current.Count) % current.Count];
        }
        return path;
    }

    private static void Info(string text) => EngineLog.Write(LogKind.Log, text);
}
