using System.Numerics;

namespace Tavrin.Framework.Geometry;

/// <summary>
/// Ear clipping of a simple polygon (closed from its last point to its first, either orientation) into triangles,
/// returned as indices into the point list.
/// </summary>
public class SimpleTriangulator : ITriangulator
{
    /// <summary>The polygon of the last call: the caller's list itself, not a copy.</summary>
    public List<Vector2> Points { get; private set; } = new();

    public List<int> Triangulate(List<Vector2> vertice)
    {
        Points = vertice;
        var indices = new List<int>();
        var n = Points.Count;
        if (n < 3)
            return indices;

        // The work list runs counter-clockwise; a polygon of zero area is taken in reverse.
        var work = new List<int>(n);
        if (Area() > 0)
        {
            for (var i = 0; i < n; i++)
                work.Add(i);
        }
        else
        {
            for (var i = 0; i < n; i++)
                work.Add(n - 1 - i);
        }

        var nv = n;
        var attempts = 2 * nv;
        var v = nv - 1;
        while (nv > 2)
        {
            // No ear left to cut (collinear points, a polygon that crosses itself): hand back what was found,
            // in the order found.
            if (attempts <= 0)
                return indices;
            attempts--;

            var u = v;
            if (nv <= u)
                u = 0;
            v = u + 1;
            if (nv <= v)
                v = 0;
            var w = v + 1;
            if (nv <= w)
                w = 0;

            if (Snip(work, u, v, w, nv))
            {
                indices.Add(work[u]);
                indices.Add(work[v]);
                indices.Add(work[w]);
                work.RemoveAt(v);
                nv--;
                attempts = 2 * nv;
            }
        }

        indices.Reverse();
        return indices;
    }

    private float Area()
    {
        var n = Points.Count;
        var a = 0f;
        for (int p = n - 1, q = 0; q < n; p = q++)
            a += Points[p].X * Points[q].Y - Points[q].X * Points[p].Y;
        return a * 0.5f;
    }

    private bool Snip(List<int> work, int u, int v, int w, int nv)
    {
        var a = Points[work[u]];
        var b = Points[work[v]];
        var c = Points[work[w]];
        // Only a corner that turns left is an ear; straight and reflex corners are never cut.
        if (float.Epsilon > (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X))
            return false;
        for (var p = 0; p < nv; p++)
        {
            if (p == u || p == v || p == w)
                continue;
            if (InsideTriangle(a, b, c, Points[work[p]]))
                return false;
        }
        return true;
    }

    // Points on the border count as inside, so a second point at a corner's position blocks the ear.
    private static bool InsideTriangle(Vector2 a, Vector2 b, Vector2 c, Vector2 p)
        => Cross(c - b, p - b) >= 0f && Cross(a - c, p - c) >= 0f && Cross(b - a, p - a) >= 0f;

    private static float Cross(Vector2 x, Vector2 y) => x.X * y.Y - x.Y * y.X;
}
