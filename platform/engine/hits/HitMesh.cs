/*
 * Tests a ray against the triangles of a mesh, and a sphere against the mesh's bounds only. Cast
 * moves each triangle into world space and keeps the nearest hit. Both tests ask UsedMesh anew, so
 * a replaced mesh counts from the next call.
 */
using System.Numerics;

namespace Tavrin.Engine;

/// <summary>
/// A triangle mesh, hit from either side: its own <see cref="Mesh"/> when set, otherwise the mesh
/// of the object's <see cref="MeshView"/>.
/// </summary>
public sealed class HitMesh : HitShape
{
    public Mesh? Mesh;

    /// <summary>The mesh the tests read now.</summary>
    public Mesh? UsedMesh => Mesh ?? (SceneObject.TryGet<MeshView>(out var view) ? view.Mesh : null);

    internal override bool Cast(in Ray ray, out float distance, out Vector3 normal)
    {
        distance = float.PositiveInfinity;
        normal = default;
        var mesh = UsedMesh;
        if (mesh == null || mesh.TriangleCount == 0)
            return false;
        var matrix = Transform.LocalToWorld;
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        var found = false;
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            var a = Vector3.Transform(vertices[triangles[i]], matrix);
            var b = Vector3.Transform(vertices[triangles[i + 1]], matrix);
            var c = Vector3.Transform(vertices[triangles[i + 2]], matrix);
            // Only a strictly nearer hit replaces the last, so of two equal distances the earlier
            // triangle wins.
            if (!Triangle(ray, a, b, c, out var t) || t >= distance)
                continue;
            distance = t;
            var face = VecMath.Normalize(Vector3.Cross(b - a, c - a));
            // The cross product's side depends on the winding, so it is flipped where needed to
            // face against the ray.
            normal = Vector3.Dot(face, ray.Direction) > 0 ? -face : face;
            found = true;
        }
        if (!found)
            distance = 0;
        return found;
    }

    internal override bool Overlaps(Vector3 center, float radius)
    {
        var mesh = UsedMesh;
        if (mesh == null || mesh.VertexCount == 0)
            return false;
        // A sphere inside this box counts as overlapping even when it touches no triangle.
        var box = mesh.Bounds.Transformed(Transform.LocalToWorld);
        var closest = Vector3.Clamp(center, box.Min, box.Max);
        return Vector3.DistanceSquared(closest, center) <= radius * radius;
    }

    /// <summary>Ray against one triangle from either side (Möller and Trumbore).</summary>
    private static bool Triangle(in Ray ray, Vector3 a, Vector3 b, Vector3 c, out float t)
    {
        t = 0;
        var ab = b - a;
        var ac = c - a;
        var p = Vector3.Cross(ray.Direction, ac);
        var det = Vector3.Dot(ab, p);
        // The ray is parallel to the triangle's plane, or the triangle has no area; dividing would
        // give a useless result.
        if (MathF.Abs(det) < 1e-12f)
            return false;
        var inverse = 1 / det;
        var s = ray.Origin - a;
        var u = Vector3.Dot(s, p) * inverse;
        if (u < 0 || u > 1)
            return false;
        var q = Vector3.Cross(s, ab);
        var v = Vector3.Dot(ray.Direction, q) * inverse;
        // u and v are the shares of ab and ac at the hit point: 0.7 and 0.5 add up to 1.2, beyond
        // the edge bc.
        if (v < 0 || u + v > 1)
            return false;
        t = Vector3.Dot(ac, q) * inverse;
        return t >= 0;
    }
}
