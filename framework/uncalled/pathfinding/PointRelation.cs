using System.Numerics;

namespace Tavrin.Framework.Pathfinding;

/// <summary>An undirected edge between two points, weighted by its length; shared by reference.</summary>
public class PointRelation(Vector2 vec1, Vector2 vec2)
{
    /// <summary>Squared distance below which two points count as the same: 0.00001 squared in single precision.</summary>
    public const float SamePointDistanceSquared = 9.9999994e-11f;

    public Vector2 Point1 = vec1;
    public Vector2 Point2 = vec2;
    public float Length = Vector2.Distance(vec1, vec2);

    /// <summary>Whether both relations join the same two points, in either direction (points within 0.00001 match).</summary>
    public bool Equals(PointRelation? otherRelat) =>
        otherRelat != null
        && ((IsSamePoint(Point1, otherRelat.Point1) && IsSamePoint(Point2, otherRelat.Point2))
            || (IsSamePoint(Point1, otherRelat.Point2) && IsSamePoint(Point2, otherRelat.Point1)));

    public static bool Equal(PointRelation relat1, PointRelation relat2) => relat1.Equals(relat2);

    /// <summary>Whether the relation joins the two points, in either direction.</summary>
    public bool Joins(Vector2 a, Vector2 b) =>
        (IsSamePoint(Point1, a) && IsSamePoint(Point2, b)) || (IsSamePoint(Point1, b) && IsSamePoint(Point2, a));

    public static bool IsSamePoint(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < SamePointDistanceSquared;
}
