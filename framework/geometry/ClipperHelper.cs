using System.Numerics;

namespace Tavrin.Framework.Geometry;

/// <summary>The geometric predicates of the polygon clipper, in single precision.</summary>
public static class ClipperHelper
{
    // Two points are the same point when the square of their distance is below this.
    internal const float SamePointDistanceSquared = 1e-10f;

    private const float NormalizeMinLength = 1e-5f;

    /// <summary>Whether the segments meet, ends included; parallel and collinear segments never do.</summary>
    public static bool GetLineIntersection(Edge edge1, Edge edge2, out Vector2 intersection)
    {
        intersection = Vector2.Zero;
        var p = edge1.Start;
        var r = edge1.End - p;
        var q = edge2.Start;
        var s = edge2.End - q;
        var d = p - q;

        var den = r.X * s.Y - r.Y * s.X;
        var t = (s.X * d.Y - s.Y * d.X) / den;
        if (float.IsNaN(t) || t > 1f || t < 0f)
            return false;
        var u = (r.X * d.Y - r.Y * d.X) / den;
        if (float.IsNaN(u) || u < 0f || u > 1f)
            return false;
        intersection = p + t * r;
        return true;
    }

    /// <summary>Whether the point lies on the segment: its end point does, its start point does not.</summary>
    public static bool PointIsOnEdge(Vector2 point, Edge edge)
    {
        var a = point - edge.Start;
        var b = edge.End - edge.Start;
        return Vector2.DistanceSquared(Normalize(a), Normalize(b)) < SamePointDistanceSquared && a.Length() <= b.Length();
    }

    /// <summary>Point i to point i + 1, then the closing edge; a single point gives one edge to itself, none gives none.</summary>
    public static List<Edge> GetEdgesForPolygonPath(List<Vector2> polygonPath)
    {
        var edges = new List<Edge>(polygonPath.Count);
        for (var i = 0; i < polygonPath.Count; i++)
            edges.Add(new Edge(polygonPath[i], polygonPath[(i + 1) % polygonPath.Count]));
        return edges;
    }

    /// <summary>A point below and left of both the polygon and the origin.</summary>
    public static Vector2 GetPointOutsideOfPolygonBounds(List<Vector2> polygon)
    {
        var mx = 0f;
        var my = 0f;
        foreach (var point in polygon)
        {
            mx = Math.Min(mx, point.X);
            my = Math.Min(my, point.Y);
        }
        return new Vector2(mx - 1f, my - 1f);
    }

    /// <summary>The crossing-number test from a point outside the polygon's bounds.</summary>
    public static bool PointIsInPolygon(Vector2 point, List<Vector2> polygon)
    {
        var ray = new Edge(GetPointOutsideOfPolygonBounds(polygon), point);
        var crossings = 0;
        foreach (var edge in GetEdgesForPolygonPath(polygon))
        {
            if (GetLineIntersection(ray, edge, out _))
                crossings++;
        }
        return crossings % 2 == 1;
    }

    public static bool PolygonsAreIdentical(List<Vector2> path1, List<Vector2> path2)
    {
        if (path1.Count != path2.Count)
            return false;
        for (var i = 0; i < path1.Count; i++)
        {
            if (!IsSamePoint(path1[i], path2[i]))
                return false;
        }
        return true;
    }

    public static bool PolygonsIntersect(List<Vector2> path1, List<Vector2> path2)
    {
        var edges2 = GetEdgesForPolygonPath(path2);
        foreach (var edge1 in GetEdgesForPolygonPath(path1))
        {
            foreach (var edge2 in edges2)
            {
                if (GetLineIntersection(edge1, edge2, out _))
                    return true;
            }
        }
        return false;
    }

    /// <summary>True when every point of <paramref name="poly2"/> is inside <paramref name="poly1"/> (true for an empty one).</summary>
    public static bool PolygonContainsPolygon(List<Vector2> poly1, List<Vector2> poly2)
        => poly2.All(point => PointIsInPolygon(point, poly1));

    /// <summary>
    /// The measure by which union outlines are ranked: over the triangles of the path, half the product of the lengths
    /// of each triangle's first and second sides (the area only where the angle between them is right).
    /// </summary>
    public static float GetPolygonVolume(List<Vector2> path)
    {
        var indices = new SimpleTriangulator().Triangulate(path);
        var volume = 0f;
        for (var i = 0; i + 2 < indices.Count; i += 3)
        {
            var a = path[indices[i]];
            var b = path[indices[i + 1]];
            var c = path[indices[i + 2]];
            volume += 0.5f * (b - a).Length() * (c - b).Length();
        }
        return volume;
    }

    /// <summary>Whether the segment meets the circle; <paramref name="intersection"/> is the first meeting point, else the segment's start.</summary>
    public static bool LineIntersectsCircle(Edge line, Circle circle, out Vector2 intersection)
    {
        intersection = line.Start;
        var d = line.End - line.Start;
        var f = line.Start - circle.Center;
        var b = Vector2.Dot(d, f);
        var a = d.LengthSquared();
        var c = f.LengthSquared() - circle.Radius * circle.Radius;
        var disc = b * b - a * c;
        if (disc < 0f)
            return false;

        var root = MathF.Sqrt(disc);
        var t = (-root - b) / a;
        if (!(t >= 0f && t <= 1f))
        {
            t = (root - b) / a;
            if (!(t >= 0f && t <= 1f))
                return false;
        }
        intersection = line.Start + t * d;
        return true;
    }

    public static bool PointIsInCircle(Vector2 point, Circle circle, InsideCircleMode mode)
    {
        var distance = Vector2.Distance(point, circle.Center);
        return mode switch
        {
            InsideCircleMode.Inside => distance < circle.Radius,
            InsideCircleMode.OnEdge => distance == circle.Radius,
            InsideCircleMode.InsideOrOnEdge => distance <= circle.Radius,
            _ => false,
        };
    }

    internal static bool IsSamePoint(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < SamePointDistanceSquared;

    private static Vector2 Normalize(Vector2 v)
    {
        var length = v.Length();
        return length > NormalizeMinLength ? v / length : Vector2.Zero;
    }
}
