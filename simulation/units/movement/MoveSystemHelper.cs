using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Units;

/// <summary>Paths for unit movement around static obstacles.</summary>
public static class MoveSystemHelper
{
    /// <summary>The most points a path holds: five detours and the destination.</summary>
    public const int MaxPathLength = 6;

    private const int MaxDetours = 5;

    /// <summary>
    /// The points a unit flies through to reach <paramref name="targetPos"/>: each static obstacle that the line
    /// toward the destination hits is passed 1.5 collision sizes off its centre on the destination's side, at most
    /// five times; a destination inside an obstacle is moved 1.5 collision sizes short of that obstacle's centre.
    /// The points are written into <paramref name="path"/> and their number returned, so no call allocates.
    /// </summary>
    public static int GetPathToTarget(Ptr<Unit> unit, FPVector2 targetPos, Frame f, Span<FPVector2> path)
    {
        if (path.Length == 0)
            return 0;
        var count = 0;
        var unitPos = unit.Value.UnitData.CurPosition;
        var start = unitPos;
        var maxDist = FPVector2.Distance(targetPos, start);
        if (maxDist > FP.Zero)
        {
            var hit = PhysicsHelper.Raycast(start, targetPos, maxDist, true, f);
            var i = 0;
            while (hit.HasHitTarget)
            {
                var obstacle = hit.HitTarget;
                var obstaclePos = obstacle.Value.UnitData.CurPosition;
                var c = obstaclePos - start;
                var clearance = (obstacle.Value.UnitData.BaseData?.FP_CollisionSize ?? FP.Zero) * FPHelper._1_5;
                if (PhysicsHelper.PosIsInsideUnitCollider(targetPos, obstacle))
                {
                    targetPos = unitPos + c.Normalized * (c.Magnitude - clearance);
                    break;
                }
                var side = VectorHelper.SignedAngleBetweenHorizontal(c, targetPos - obstaclePos);
                var heading = VectorHelper.SignedAngleBetweenHorizontal(FPVector2.Up, c);
                var detour = obstaclePos + VectorHelper.GetVectorForRotation(heading + FP.FromInt(FPMath.Sign(side) * 90)) * clearance;
                start = detour;
                if (count < path.Length - 1)
                    path[count++] = detour;
                hit = PhysicsHelper.Raycast(start, targetPos, maxDist, true, f);
                if (i >= MaxDetours - 1)
                    break;
                i++;
            }
        }
        path[count++] = targetPos;
        return count;
    }
}
