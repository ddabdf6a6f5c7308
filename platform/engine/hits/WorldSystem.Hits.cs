using System.Numerics;

namespace Tavrin.Engine;

// Hit tests: shapes are read at query time, so a shape moved or destroyed in this frame
// answers the next query as it is now.
internal sealed partial class WorldSystem
{
    public bool Ray(Ray ray, out RayHit hit, float maxDistance, int mask)
    {
        hit = default;
        var found = false;
        foreach (var shape in ShapesOn(mask))
        {
            if (!TryCast(shape, ray, maxDistance, out var candidate))
                continue;
            // Oldest first and a strict comparison: on equal distance the older shape stays.
            if (!found || candidate.Distance < hit.Distance)
            {
                hit = candidate;
                found = true;
            }
        }
        return found;
    }

    public RayHit[] RayAll(Ray ray, float maxDistance, int mask)
    {
        var hits = new List<RayHit>();
        foreach (var shape in ShapesOn(mask))
        {
            if (TryCast(shape, ray, maxDistance, out var candidate))
                hits.Add(candidate);
        }
        // A stable sort keeps the age order (the order of ShapesOn) among equal distances.
        return hits.OrderBy(h => h.Distance).ToArray();
    }

    public HitShape[] InSphere(Vector3 center, float radius, int mask)
    {
        var result = new List<HitShape>();
        foreach (var shape in ShapesOn(mask))
        {
            try
            {
                if (shape.Overlaps(center, radius))
                    result.Add(shape);
            }
            catch (Exception e)
            {
                _engine.Log.Exception(e, shape);
            }
        }
        return result.ToArray();
    }

    private IEnumerable<HitShape> ShapesOn(int mask)
    {
        foreach (var shape in Shapes.Live())
        {
            var owner = shape.OwnerOrNull!;
            if (owner.IsDormant || (mask & (1 << owner.Layer)) == 0)
                continue;
            yield return shape;
        }
    }

    private bool TryCast(HitShape shape, Ray ray, float maxDistance, out RayHit hit)
    {
        hit = default;
        bool cast;
        float distance;
        Vector3 normal;
        try
        {
            cast = shape.Cast(ray, out distance, out normal);
        }
        catch (Exception e)
        {
            _engine.Log.Exception(e, shape);
            return false;
        }
        if (!cast || distance > maxDistance || float.IsNaN(distance))
            return false;
        hit = new RayHit { Point = ray.GetPoint(distance), Normal = normal, Distance = distance, Shape = shape };
        return true;
    }
}
