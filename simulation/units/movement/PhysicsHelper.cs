using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Units;

/// <summary>
/// Ray casts and point tests against the circles of static units (asteroids, stations), in fixed point.
/// </summary>
public static class PhysicsHelper
{
    // A lambda, not the method group: a delegate of a static method goes through a shuffle thunk on every call.
    private static readonly IsHitDelegate s_sphereTest = static (testPos, objectPos, radius) => IsHit_Sphere(testPos, objectPos, radius);

    /// <summary>(radius ≥ d, how far outside the circle the point lies) with d the distance between the points.</summary>
    public static (bool Hit, FP DistanceOutside) IsHit_Sphere(FPVector2 testPos, FPVector2 objectPos, FP radius)
    {
        var d = FPVector2.Distance(testPos, objectPos);
        return radius >= d ? (true, FP.Zero) : (false, d - radius);
    }

    /// <summary>The point test of a unit's shape: the circle, whatever the unit.</summary>
    public static IsHitDelegate GetIsHitDelegate(Ptr<Unit> unit) => s_sphereTest;

    /// <summary>Whether the point lies in the circle of a static unit; false for any other unit.</summary>
    public static bool PosIsInsideUnitCollider(FPVector2 pos, Ptr<Unit> unit)
    {
        if (unit.IsNull || unit.Value.UnitData.BaseData is not { IsStatic: true } type)
            return false;
        return IsHit_Sphere(pos, unit.Value.UnitData.CurPosition, type.FP_CollisionSize).Hit;
    }

    public static CollisionTestResult Raycast(FPVector2 start, FPVector2 stop, FP maxDist, Frame f) => Raycast(start, stop, maxDist, false, f);

    /// <summary>
    /// Casts from <paramref name="start"/> toward <paramref name="stop"/> against the static units of the pool, in
    /// pool order: the first hit, or with <paramref name="getClosestTarget"/> the one whose centre is nearest the
    /// start (ties keep the earlier unit).
    /// </summary>
    public static CollisionTestResult Raycast(FPVector2 start, FPVector2 stop, FP maxDist, bool getClosestTarget, Frame f)
    {
        var result = default(CollisionTestResult);
        if (maxDist <= FP.Zero)
        {
            DebugLogHelper.Warning(f, "Trying to cast for 0 or negative distance. Dismissing request.");
            return result;
        }
        var best = FP.MaxValue;
        var units = f.GetAllUnits();
        while (units.Next())
        {
            var unit = units.Current;
            if (unit.Value.UnitData.BaseData is not { IsStatic: true } type)
                continue;
            var centre = unit.Value.UnitData.CurPosition;
            if (!RaycastVsSphere(start, stop, centre, type.FP_CollisionSize, maxDist))
                continue;
            var d = FPVector2.DistanceSquared(centre, start);
            if (!result.HasHitTarget)
            {
                result.SetTarget(unit);
                best = d;
                if (!getClosestTarget)
                    return result;
            }
            else if (d < best)
            {
                result.SetTarget(unit);
                best = d;
            }
        }
        return result;
    }

    /// <summary>A cast between two units; no hit when the target's edge lies beyond <paramref name="maxdist"/>.</summary>
    public static CollisionTestResult Raycast(Ptr<Unit> source, Ptr<Unit> target, FP maxdist, Frame f)
    {
        var radius = target.Value.UnitData.BaseData?.FP_CollisionSize ?? FP.Zero;
        if (maxdist < UnitHelper.GetDistanceToUnit(source, target) - radius)
            return default;
        return Raycast(source.Value.UnitData.CurPosition, target.Value.UnitData.CurPosition, maxdist, false, f);
    }

    /// <summary>Whether the ray hits the circle: it starts inside, or meets it ahead within reach.</summary>
    public static bool RaycastVsSphere(FPVector2 rayStart, FPVector2 rayStop, FPVector2 spherePos, FP sphereRadius, FP maxDist)
    {
        if (sphereRadius * sphereRadius >= FPVector2.DistanceSquared(rayStart, spherePos))
            return true;
        if (CalculateLineOnCircleIntersections(rayStart, rayStop, spherePos, sphereRadius, out var pos1, out _) == 0)
            return false;
        var toHit = pos1 - rayStart;
        return FPVector2.Angle(rayStop - rayStart, toHit) == FP.Zero && maxDist * maxDist >= toHit.SqrMagnitude;
    }

    /// <summary>The points where the line through the ray meets the circle: 0, 1 or 2 of them.</summary>
    public static int CalculateLineOnCircleIntersections(FPVector2 rayStart, FPVector2 rayStop, FPVector2 spherePos, FP sphereRadius, out FPVector2 pos1, out FPVector2 pos2)
    {
        pos1 = FPVector2.Zero;
        pos2 = FPVector2.Zero;
        var d = rayStop - rayStart;
        var dir = d.Normalized;
        var length = d.Magnitude;
        if (length == FP.Zero)
            return 0;
        var t = FPVector2.Dot(d, spherePos - rayStart) / length;
        var closest = rayStart + dir * t;
        var q = (closest - spherePos).SqrMagnitude;
        var r2 = sphereRadius * sphereRadius;
        if (r2 < q)
            return 0;
        if (r2 == q)
        {
            pos1 = closest;
            return 1;
        }
        var h = FPMath.Sqrt(r2 - q);
        pos1 = rayStart + dir * (t - h);
        pos2 = rayStart + dir * (t + h);
        return 2;
    }
}
