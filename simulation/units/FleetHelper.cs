using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Units;

/// <summary>Formation points of computer fleets.</summary>
public static class FleetHelper
{
    /// <summary>
    /// The formation points of a fleet of <paramref name="size"/> ships, written into <paramref name="points"/>.
    /// The formation shapes are not in the simulation yet: every point is the zero vector.
    /// </summary>
    public static int GetPointsOnShape(FleetFormation formation, int size, int orientation, Span<FPVector2> points)
    {
        var count = size < 0 ? 0 : size > points.Length ? points.Length : size;
        points[..count].Clear();
        return count;
    }
}
