/*
 * Chooses the point a unit steers to and advances the movement state behind that choice.
 * GetMoveTargetPosition first handles the moves tied to another unit, handing the longer cases to
 * StayInRangePoint and FlyByPoint; any other type follows the waypoint ring. Asking for the point
 * is not a pure read: it can dequeue a waypoint, or end a fly-by leg and rewrite the move
 * definition, so an extra call in a tick can change the path.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.State.Tuning;

namespace Tavrin.Simulation.Units;

public static partial class UnitHelper
{
    private static readonly FP s_flyByLegTime = FP.FromInt(10);
    private static readonly FP s_flyByReached = FP.FromRaw(FP.One.RawValue / 2);

    /// <summary>The point the unit steers to this tick, by the type of its move definition.</summary>
    public static FPVector2 GetMoveTargetPosition(Ptr<Unit> unit, Frame f)
    {
        if (unit.IsNull)
        {
            DebugLogHelper.Error(f, "Couldn't get ptrToSource");
            return FPVector2.Zero;
        }
        ref var data = ref unit.Value.UnitData;
        var move = data.MoveDefinition;
        if (move.Type is MoveType.FollowUnit or MoveType.RelativeToUnit or MoveType.FlyByManouver or MoveType.StayInRange)
        {
            var target = f.GetUnit(move.TargetUnit);
            // With the target gone, the unit's own position is returned, so it holds where it is.
            if (target.IsNull)
            {
                DebugLogHelper.Error(f, "Couldn't get unit for current target ref!");
                return data.CurPosition;
            }
            var targetPos = target.Value.UnitData.CurPosition;
            // FollowUnit keeps the unit's present bearing: target at (0,0), unit at (10,0) and
            // Offset 4 give (4,0). A unit nearer than Offset gets a point farther out, whereas
            // StayInRange leaves it in place.
            return move.Type switch
            {
                MoveType.FollowUnit => targetPos + (data.CurPosition - targetPos).Normalized * move.Offset,
                MoveType.RelativeToUnit => targetPos + move.PosInfo,
                MoveType.StayInRange => StayInRangePoint(unit, target, move.Offset, f),
                _ => FlyByPoint(unit, target, f),
            };
        }
        // Within one unit of the waypoint the next is taken, at most one per call. With an empty
        // ring PosInfo stays, so the last point is held.
        if (FPVector2.Distance(data.CurPosition, data.MoveDefinition.PosInfo) <= FP.One)
        {
            var queue = new MoveInfoQueue(ref data.MoveDefinition);
            if (!queue.IsEmpty)
                data.MoveDefinition.PosInfo = queue.Dequeue(f);
        }
        return data.MoveDefinition.PosInfo;
    }

    private static FPVector2 StayInRangePoint(Ptr<Unit> unit, Ptr<Unit> target, FP offset, Frame f)
    {
        var unitPos = unit.Value.UnitData.CurPosition;
        var d = target.Value.UnitData.CurPosition - unitPos;
        if (d.Magnitude <= offset)
            return unitPos;
        // The point lies offset short of the target: at distance 10 with offset 4, the unit is
        // sent 6 ahead.
        var p = target.Value.UnitData.CurPosition - d.Normalized * offset;
        if (!TavrinPlayerHelper.IsNPC(GetOwningPlayer(unit, f)))
            return p;
        // A computer unit outside its owner's fleets has no formation point: it holds the plain point.
        var fleet = GetNPCFleetOfUnit(unit, f);
        if (fleet.IsNull)
            return p;
        Span<FPVector2> points = stackalloc FPVector2[NPCFleetDef.UnitTypeIdsSize];
        var orientation = GetAngleBetweenUnits(unit, target).FloorToInt();
        var count = FleetHelper.GetPointsOnShape(fleet.Value.Formation, fleet.Value.Size, orientation, points);
        var index = unit.Value.UnitData.IndexInFleet;
        if (index < 0 || index >= count)
            return p;
        // Only the direction of the formation point counts; the shift from p has length 5 whatever
        // the shape's size.
        return p + points[index].Normalized * 5;
    }

    private static FPVector2 FlyByPoint(Ptr<Unit> unit, Ptr<Unit> target, Frame f)
    {
        ref var move = ref unit.Value.UnitData.MoveDefinition;
        // When two units fly by each other, the one with the higher UnitId imposes its leg on the
        // other.
        if (unit.Value.UnitData.UnitId > target.Value.UnitData.UnitId)
            target.Value.UnitData.MoveDefinition.FlyByIndex = move.FlyByIndex;

        var fighter = IsFighter(unit);
        var corvette = IsCorvette(unit);
        var againstStrikeCraft = IsStrikecraft(target);
        var near = move.FlyByIndex == 0;
        FP leg;
        if (fighter)
        {
            if (againstStrikeCraft)
                leg = near ? GlobalVariables.FighterAttackSCDistanceClose : GlobalVariables.FighterAttackSCDistanceFar;
            else
                leg = move.Offset * (near ? GlobalVariables.FighterAttackCapitalDistanceFactorClose : GlobalVariables.FighterAttackCapitalDistanceFactorFar);
        }
        else if (corvette)
        {
            if (againstStrikeCraft)
                leg = near ? GlobalVariables.CorvetteAttackSCDistanceClose : GlobalVariables.CorvetteAttackSCDistanceFar;
            else
                leg = move.Offset * GlobalVariables.CorvetteAttackCapitalDistanceFactor;
        }
        else
        {
            DebugLogHelper.Error(f, "HandleFlyBy: A unit that is neither corvette nor fighter is trying to use fly by manouver!");
            leg = move.Offset;
        }

        var targetPos = target.Value.UnitData.CurPosition;
        // PosInfo is a direction from the target here, not a position. The point is computed
        // before the leg may change below, so a new leg shows from the next call.
        var point = targetPos + move.PosInfo * leg;
        var unitPos = unit.Value.UnitData.CurPosition;
        if ((fighter || corvette) && (move.TimeFlying >= s_flyByLegTime || FPVector2.Distance(unitPos, point) <= s_flyByReached))
        {
            var away = (unitPos - targetPos).Normalized;
            // A fighter ending its far leg returns to the near one along the same direction; only
            // the end of a near leg turns it.
            if (fighter && !near)
            {
                move.FlyByIndex = 0;
            }
            else
            {
                // The angle is measured from the target-to-unit direction, so 170 degrees puts the
                // next point almost opposite the unit, across the target.
                var degrees = againstStrikeCraft ? 170 : fighter ? 110 : 40;
                move.PosInfo = FPVector2.Rotate(away, FP.FromInt(degrees) * FP.Deg2Rad);
                if (fighter)
                    move.FlyByIndex = 1;
            }
            move.TimeFlying = FP.Zero;
        }
        return point;
    }
}
