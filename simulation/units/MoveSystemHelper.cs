using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Units;

/// <summary>Paths for unit movement.</summary>
public static class MoveSystemHelper
{
    /// <summary>
    /// The points a unit flies through to reach <paramref name="target"/>. Obstacle avoidance is not in the
    /// simulation yet: the path is the target alone. The result is written into <paramref name="path"/> (at most
    /// ten points) and its length returned, so no call allocates.
    /// </summary>
    public static int GetPathToTarget(Ptr<Unit> unit, FPVector2 target, Frame f, Span<FPVector2> path)
    {
        if (path.Length == 0)
            return 0;
        path[0] = target;
        return 1;
    }
}
