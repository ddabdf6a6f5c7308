using Tavrin.Lockstep.Math;
using Tavrin.Model.Logging;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Units;

/// <summary>
/// Slot positions of a fleet formation relative to its anchor, one per member in <c>IndexInFleet</c> order. The
/// points are written into the caller's buffer (as many as fit) and their number returned, so steering can ask
/// every tick without allocating.
/// </summary>
public static class FleetHelper
{
    /// <summary>The spacing of every formation.</summary>
    public const int Spacing = 15;

    /// <summary>The points of <paramref name="formation"/>: box, circle and arrow by name, a line for every other value.</summary>
    public static int GetPointsOnShape(FleetFormation formation, int pointAmount, int orientation, Span<FPVector2> points) => formation switch
    {
        FleetFormation.Box => GetPointsOnBox(pointAmount, Spacing, orientation, points),
        FleetFormation.Circle => GetPointsOnCircle(pointAmount, Spacing, points),
        FleetFormation.Arrow => GetPointsOnArrow(pointAmount, Spacing, orientation, points),
        _ => GetPointsOnLine(pointAmount, Spacing, orientation, points),
    };

    /// <summary>Point i at i × size to the right of the orientation; none for a count below 1.</summary>
    public static int GetPointsOnLine(int pointAmount, int size, int orientation, Span<FPVector2> points)
    {
        var right = Right(orientation);
        var count = Fit(pointAmount, points);
        for (var i = 0; i < count; i++)
            points[i] = right * (i * size);
        return count;
    }

    /// <summary>The anchor is the tip; odd slots form the right wing, even slots the left, each pair a step further back and out.</summary>
    public static int GetPointsOnArrow(int pointAmount, int size, int orientation, Span<FPVector2> points)
    {
        var fwd = Forward(orientation);
        var right = Right(orientation);
        var count = Fit(pointAmount, points);
        for (var i = 0; i < count; i++)
        {
            if (i == 0)
            {
                points[i] = FPVector2.Zero;
                continue;
            }
            var c = (i + 1) / 2;
            var s = (i & 1) == 1 ? 1 : -1;
            points[i] = (fwd * -c + right * (s * c)) * size;
        }
        return count;
    }

    /// <summary>
    /// A square of k × k points (k the smallest whole number of at least 1 with k × k ≥ the count), rows running
    /// forward and columns to the right from a start half of k × size × size to the left.
    /// </summary>
    public static int GetPointsOnBox(int pointAmount, int size, int orientation, Span<FPVector2> points)
    {
        var fwd = Forward(orientation);
        var right = Right(orientation);
        var k = 1;
        while (k * k < pointAmount)
            k++;
        var offset = right * (size * size * k);
        var start = new FPVector2(FP.FromRaw(-offset.X.RawValue / 2), FP.FromRaw(-offset.Y.RawValue / 2));
        var count = Fit(k * k, points);
        for (var n = 0; n < count; n++)
            points[n] = start + fwd * (n / k * size) + right * (n % k * size);
        return count;
    }

    /// <summary>
    /// The anchor and points around it counter-clockwise from +x, one step of 360 div count degrees apart, starting
    /// one step in. The whole-number points come from a table computed once in double precision for 1 to 32 members
    /// at the formation spacing; a larger count is clamped (logged).
    /// </summary>
    public static int GetPointsOnCircle(int pointAmount, int size, Span<FPVector2> points)
    {
        if (pointAmount < 1)
            return 0;
        if (pointAmount > CircleFormationTable.MaxPoints)
        {
            OGLog.LogWarning("Circle formation of " + pointAmount + " points clamped to " + CircleFormationTable.MaxPoints + ".");
            pointAmount = CircleFormationTable.MaxPoints;
        }
        var count = Fit(pointAmount, points);
        if (count > 0)
            points[0] = FPVector2.Zero;
        var table = CircleFormationTable.Points;
        var row = (pointAmount - 1) * (CircleFormationTable.MaxPoints - 1);
        for (var i = 1; i < count; i++)
        {
            var at = (row + i - 1) * 2;
            points[i] = FPVector2.FromInt(table[at], table[at + 1]);
            if (size != CircleFormationTable.Size)
                points[i] = points[i] * size / CircleFormationTable.Size;
        }
        return count;
    }

    private static int Fit(int pointAmount, Span<FPVector2> points) => pointAmount < 0 ? 0 : pointAmount > points.Length ? points.Length : pointAmount;

    private static FPVector2 Forward(int orientation) => UnitHelper.GetVectorForRot(FP.FromInt(orientation));

    private static FPVector2 Right(int orientation) => UnitHelper.GetVectorForRot(FP.FromInt(orientation + 90));
}
