/*
 * Keeps a box as centre and half sizes, converts it to and from its corners, and refits it to the
 * axes after a transform.
 */
using System.Numerics;

namespace Tavrin.Engine;

/// <summary>An axis-aligned box by centre and extents (half sizes).</summary>
public readonly record struct Bounds3(Vector3 Center, Vector3 Extents)
{
    public Vector3 Min => Center - Extents;
    public Vector3 Max => Center + Extents;
    public Vector3 Size => Extents * 2;

    public static Bounds3 FromMinMax(Vector3 min, Vector3 max) => new((min + max) / 2, (max - min) / 2);

    public static Bounds3 Around(IReadOnlyList<Vector3> points)
    {
        // No points give a zero-size box at the origin.
        if (points.Count == 0)
            return default;
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return FromMinMax(min, max);
    }

    /// <summary>The world box around this local box under a matrix.</summary>
    public Bounds3 Transformed(Matrix4x4 matrix)
    {
        var center = Vector3.Transform(Center, matrix);
        var e = Extents;
        // Each matrix row is where a local axis lands; summing the absolute values gives the
        // farthest reach along each world axis. Extents (1, 1, 1) turned 45 degrees about Z become
        // about (1.41, 1.41, 1).
        var x = Vector3.Abs(new Vector3(matrix.M11, matrix.M12, matrix.M13) * e.X);
        var y = Vector3.Abs(new Vector3(matrix.M21, matrix.M22, matrix.M23) * e.Y);
        var z = Vector3.Abs(new Vector3(matrix.M31, matrix.M32, matrix.M33) * e.Z);
        return new Bounds3(center, x + y + z);
    }
}
