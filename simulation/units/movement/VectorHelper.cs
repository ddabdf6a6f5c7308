using Tavrin.Lockstep.Math;

namespace Tavrin.Simulation.Units;

/// <summary>
/// Fixed-point heading and vector rules of the simulation: heading 0 points along +y, 90 along +x, headings grow
/// clockwise, in degrees.
/// </summary>
public static class VectorHelper
{
    /// <summary>The unit vector of a heading: (sin r, cos r) with r the heading in radians.</summary>
    public static FPVector2 GetVectorForRotation(FP rotation)
    {
        var radians = rotation * FP.Deg2Rad;
        return new FPVector2(FPMath.Sin(radians), FPMath.Cos(radians));
    }

    /// <summary>
    /// The unsigned angle from <paramref name="from"/> to <paramref name="to"/> in degrees, negated when the turn
    /// is counter-clockwise (positive cross product); 0 when either vector is zero. From (0, 1) it is the heading
    /// of <paramref name="to"/>, in (−180, 180].
    /// </summary>
    public static FP SignedAngleBetweenHorizontal(FPVector2 from, FPVector2 to)
    {
        if (from == FPVector2.Zero || to == FPVector2.Zero)
            return FP.Zero;
        var angle = FPVector2.Angle(from, to);
        return FPVector2.Cross(from, to) > FP.Zero ? -angle : angle;
    }

    /// <summary>One correction into 0 … 360: +360 below 0, −360 above 360 (360 stays).</summary>
    public static FP ClampAngle(FP val)
    {
        var full = FP.FromInt(360);
        if (val < FP.Zero)
            return val + full;
        return val > full ? val - full : val;
    }

    /// <summary>The point <paramref name="dist"/> short of the target on the line from the start.</summary>
    public static FPVector2 GetPosBetweenPointsWithDistanceToTarget(FPVector2 start, FPVector2 target, FP dist)
    {
        var delta = target - start;
        return start + delta.Normalized * (delta.Magnitude - dist);
    }

    /// <summary>vec2 − vec1.</summary>
    public static FPVector2 GetDistanceVector(FPVector2 vec1, FPVector2 vec2) => vec2 - vec1;

    /// <summary>
    /// The next heading of a critically damped turn from <paramref name="currentRot"/> toward
    /// <paramref name="targetRot"/> the shorter way round; the turn velocity is carried in <paramref name="curVelocity"/>.
    /// </summary>
    public static FP DampedRotateTowards(FP targetRot, FP currentRot, FP strength, ref FP curVelocity, FP timeStep)
    {
        var diff = targetRot - currentRot;
        if (FPMath.Abs(diff) > FP.FromInt(180))
            diff -= FP.FromInt(360 * FPMath.Sign(diff));
        var root = FPMath.TrySqrt(strength, out var r) ? r : FP.Zero;
        var accel = FP.FromRaw(unchecked((-2 * curVelocity.RawValue * root.RawValue) >> 16) + unchecked((diff.RawValue * strength.RawValue) >> 16));
        curVelocity += accel * timeStep;
        return ClampAngle(currentRot + curVelocity * timeStep);
    }
}
