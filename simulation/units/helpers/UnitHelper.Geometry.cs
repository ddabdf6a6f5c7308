/*
 * Answers distance, direction, arc and weapon range questions from the units' current positions
 * and headings. None of these methods checks for a missing unit, so callers must pass pointers
 * that resolve. The squared variants belong together: a squared distance is to be compared with a
 * squared range, never with a plain one.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Units;

public static partial class UnitHelper
{
    public static FP GetDistanceToUnit(Ptr<Unit> unit, Ptr<Unit> other) => FPVector2.Distance(unit.Value.UnitData.CurPosition, other.Value.UnitData.CurPosition);

    /// <summary>
    /// Avoids the square root; fits comparisons against PrimaryWeaponRangeSQR, so a range of 12 is
    /// tested as 144.
    /// </summary>
    public static FP GetDistanceSQRToUnit(Ptr<Unit> unit, Ptr<Unit> other) => FPVector2.DistanceSquared(unit.Value.UnitData.CurPosition, other.Value.UnitData.CurPosition);

    public static FP GetDistanceToPos(Ptr<Unit> unit, FPVector2 pos) => FPVector2.Distance(unit.Value.UnitData.CurPosition, pos);

    public static FP GetDistanceToPosSqr(Ptr<Unit> unit, FPVector2 pos) => FPVector2.DistanceSquared(unit.Value.UnitData.CurPosition, pos);

    /// <summary>The distance to the steering point, which may advance the waypoint ring.</summary>
    public static FP GetDistanceToMoveTarget(Ptr<Unit> unit, Frame f) => GetDistanceToPos(unit, GetMoveTargetPosition(unit, f));

    /// <summary>
    /// Not a pure read: like the plain variant, it asks for the steering point and so may advance
    /// the waypoint ring.
    /// </summary>
    public static FP GetDistanceSQRToMoveTarget(Ptr<Unit> unit, Frame f) => GetDistanceToPosSqr(unit, GetMoveTargetPosition(unit, f));

    /// <summary>
    /// Runs from the first unit to the target; swapping the arguments flips the sign.
    /// </summary>
    public static FPVector2 GetVectorToUnit(Ptr<Unit> unit, Ptr<Unit> target) => target.Value.UnitData.CurPosition - unit.Value.UnitData.CurPosition;

    public static FPVector2 GetVectorToUnitNorm(Ptr<Unit> unit, Ptr<Unit> target) => GetVectorToUnit(unit, target).Normalized;

    public static FPVector2 GetVectorToPosNorm(Ptr<Unit> unit, FPVector2 pos) => (pos - unit.Value.UnitData.CurPosition).Normalized;

    /// <summary>The heading from the first unit to the second, in (−180, 180].</summary>
    public static FP GetAngleBetweenUnits(Ptr<Unit> unit1, Ptr<Unit> unit2) =>
        VectorHelper.SignedAngleBetweenHorizontal(FPVector2.Up, GetVectorToPosNorm(unit1, unit2.Value.UnitData.CurPosition));

    public static FPVector2 GetVectorForRot(FP rot) => VectorHelper.GetVectorForRotation(rot);

    public static FPVector2 ForwardVec(Ptr<Unit> unit) => GetVectorForRot(unit.Value.UnitData.CurRotation);

    /// <summary>Whether the target lies inside the arc around the unit's heading; an arc of 360 or more holds everything.</summary>
    public static bool UnitIsInArc(Ptr<Unit> unit, Ptr<Unit> target, FP arc)
    {
        // A full circle is answered before any angle is computed, so the target's position does
        // not matter here.
        if (arc >= FP.FromInt(360))
            return true;
        // The arc is centred on the heading, so half of it lies on each side. An arc of 90 gives
        // 45: a target 45 degrees off the heading is still inside, one at 46 is not.
        var half = FP.FromRaw(arc.RawValue / 2);
        return half >= FPVector2.Angle(ForwardVec(unit), GetVectorToUnit(unit, target));
    }

    /// <summary>
    /// The distance is counted back from the target position, not forward from the unit.
    /// </summary>
    public static FPVector2 GetPosInFrontOfTarget(Ptr<Unit> unit, FPVector2 targetPos, FP dist) =>
        VectorHelper.GetPosBetweenPointsWithDistanceToTarget(unit.Value.UnitData.CurPosition, targetPos, dist);

    public static FP PrimaryWeaponRange(Ptr<Unit> unit) => unit.Value.UnitData.PrimaryWeaponRange;

    public static FP PrimaryWeaponRangeSQR(Ptr<Unit> unit) => unit.Value.UnitData.PrimaryWeaponRange * unit.Value.UnitData.PrimaryWeaponRange;
}
