using System.Numerics;

namespace Tavrin.Engine;

// Hit tests: shapes are read at query time, so a shape moved or destroyed in this frame
// answers the next query as it is now.
internal sealed partial class WorldSystem
{
    // The shapes of one query, read into a list the world keeps: queries run every frame for every projectile, and
    // the copy keeps a shape that a cast's side effect adds or removes from disturbing the walk.
    private readonly List<HitShape> _queryShapes = new();
    private readonly List<RayHit> _queryHits = new();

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
        RayAll(ray, maxDistance, mask, _queryHits);
        var hits = _queryHits.ToArray();
        _queryHits.Clear();
        return hits;
    }

    /// <summary>Every hit into <paramref name="into"/> (emptied first), nearest first; equal distances: the older shape first.</summary>
    public void RayAll(Ray ray, float maxDistance, int mask, List<RayHit> into)
    {
        into.Clear();
        foreach (var shape in ShapesOn(mask))
        {
            if (TryCast(shape, ray, maxDistance, out var candidate))
                into.Add(candidate);
        }
        // Stable: equal distances keep the age order of the shapes.
        StableSort.ByKey(into, static hit => hit.Distance);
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

    /// <summary>The live shapes on the mask's layers, oldest first, in the world's query list (valid until the next query).</summary>
    private List<HitShape> ShapesOn(int mask)
    {
        Shapes.LiveInto(_queryShapes);
        var kept = 0;
        for (var i = 0; i < _queryShapes.Count; i++)
        {
            var shape = _queryShapes[i];
            var owner = shape.OwnerOrNull!;
            if (!owner.IsDormant && (mask & (1 << owner.Layer)) != 0)
                _queryShapes[kept++] = shape;
        }
        _queryShapes.RemoveRange(kept, _queryShapes.Count - kept);
        return _queryShapes;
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
