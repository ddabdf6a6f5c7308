/*
 * Writes what a unit has been told to do and how it moves, as two separate sets of fields. The
 * order setters clear the current order and then fill in the type with a target, a parameter or a
 * position; the movement setters rewrite MoveDefinition and leave the order fields alone. No
 * signal is raised here, so a caller that wants both an order and movement has to arrange both.
 * PosInfo changes meaning with the move type: a point, a direction or an offset from the leader.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Units;

public static partial class UnitHelper
{
    /// <summary>No order: <c>None</c>, no target, parameter 0, position zero; a missing unit is ignored.</summary>
    public static void ClearCurrentOrder(Ptr<Unit> unit)
    {
        if (unit.IsNull)
            return;
        ref var data = ref unit.Value.UnitData;
        data.CurOrder = OrderType.None;
        data.OrderUnitTarget = default;
        data.OrderParameterId = 0;
        data.OrderPos = FPVector2.Zero;
    }

    /// <summary>
    /// DockUnit is left as it is, unlike with the collect and repair orders, so a ship already
    /// marked to dock stays marked when it gets a move order.
    /// </summary>
    public static void SetMoveOrder(Ptr<Unit> unit, FPVector2 pos)
    {
        ClearCurrentOrder(unit);
        if (unit.IsNull)
            return;
        unit.Value.UnitData.CurOrder = OrderType.Move;
        unit.Value.UnitData.OrderPos = pos;
    }

    public static void SetAttackOrder(Ptr<Unit> unit, Ptr<Unit> target) => SetTargetOrder(unit, target, OrderType.Attack);

    public static void SetGuardOrder(Ptr<Unit> unit, Ptr<Unit> target) => SetTargetOrder(unit, target, OrderType.Guard);

    public static void SetCollectResourceOrder(Ptr<Unit> unit, int resSpotId) => SetParameterOrder(unit, resSpotId, OrderType.CollectFromResourceSpot);

    /// <summary>Collect the pickup whose unique id is given.</summary>
    public static void SetCollectPickupOrder(Ptr<Unit> unit, int pickupUniqueId) => SetParameterOrder(unit, pickupUniqueId, OrderType.CollectPickupTarget);

    public static void SetCollectorRepairOrder(Ptr<Unit> unit, Ptr<Unit> target)
    {
        SetTargetOrder(unit, target, OrderType.RepairUnit_Collector);
        // The docking mark is dropped when the repair order was really set; without a target the
        // unit ends up with no order but keeps its mark.
        if (!unit.IsNull && !target.IsNull)
            unit.Value.UnitData.DockUnit = false;
    }

    /// <summary>
    /// The order queries read the unit directly and need a pointer that resolves.
    /// </summary>
    public static bool HasMoveOrder(Ptr<Unit> unit) => unit.Value.UnitData.CurOrder == OrderType.Move;

    public static bool HasCollectResourcesOrder(Ptr<Unit> unit) => unit.Value.UnitData.CurOrder == OrderType.CollectFromResourceSpot;

    public static bool HasPickupItemOrder(Ptr<Unit> unit) => unit.Value.UnitData.CurOrder == OrderType.CollectPickupTarget;

    public static bool HasCollectorRepairOrder(Ptr<Unit> unit) => unit.Value.UnitData.CurOrder == OrderType.RepairUnit_Collector;

    private static void SetTargetOrder(Ptr<Unit> unit, Ptr<Unit> target, OrderType order)
    {
        // Clearing comes before the target check, so a missing target still cancels the order the
        // unit had.
        ClearCurrentOrder(unit);
        if (unit.IsNull || target.IsNull)
            return;
        unit.Value.UnitData.CurOrder = order;
        unit.Value.UnitData.OrderUnitTarget = target.Value.EntityRef;
    }

    private static void SetParameterOrder(Ptr<Unit> unit, int parameter, OrderType order)
    {
        ClearCurrentOrder(unit);
        if (unit.IsNull)
            return;
        unit.Value.UnitData.CurOrder = order;
        unit.Value.UnitData.OrderParameterId = parameter;
        // A collecting order replaces a pending docking, so the mark must go with it.
        unit.Value.UnitData.DockUnit = false;
    }

    /// <summary>
    /// A direct move along the path to <paramref name="pos"/>: its first point becomes the steering point, the
    /// rest are queued in order into the emptied ring.
    /// </summary>
    public static void SetSpecificMoveTarget(Ptr<Unit> unit, FPVector2 pos, Frame f)
    {
        if (unit.IsNull)
            return;
        ref var move = ref unit.Value.UnitData.MoveDefinition;
        move.Offset = FP.Zero;
        move.Type = MoveType.DirectTarget;
        move.TargetUnit = default;
        move.TimeFlying = FP.Zero;
        // The queue works on the ring inside this move definition; emptying it first keeps
        // waypoints of an earlier path from following the new ones.
        var queue = new MoveInfoQueue(ref move);
        queue.Clear();
        Span<FPVector2> path = stackalloc FPVector2[MoveSystemHelper.MaxPathLength];
        var count = MoveSystemHelper.GetPathToTarget(unit, pos, f, path);
        // With an empty path the ring is already cleared and the type already DirectTarget, while
        // PosInfo keeps its previous value.
        if (count == 0)
        {
            DebugLogHelper.Error(f, "Calculating path returned empty path!");
            return;
        }
        // The first point is steered to at once and must not be queued as well: a path of A, B, C
        // gives PosInfo A and the ring B, C.
        move.PosInfo = path[0];
        for (var i = 1; i < count; i++)
            queue.Enqueue(path[i], f);
    }

    /// <summary>Attack by holding <paramref name="range"/> plus the target's collision radius.</summary>
    public static void SetStayInRangeToTarget(Ptr<Unit> unit, Ptr<Unit> target, FP range)
    {
        if (unit.IsNull || target.IsNull)
            return;
        ref var move = ref unit.Value.UnitData.MoveDefinition;
        // Positions are unit centres, so the target's radius is added to hold the range from its
        // edge: range 10 and radius 2 give 12.
        move.Offset = range + CollisionSizeOf(target);
        move.PosInfo = FPVector2.Zero;
        move.Type = MoveType.StayInRange;
        move.TargetUnit = target.Value.EntityRef;
        move.TimeFlying = FP.Zero;
    }

    /// <summary>Attack runs past the target, starting on the near leg from the unit's side.</summary>
    public static void SetFlyByFollowMoveTarget(Ptr<Unit> unit, Ptr<Unit> target, FP dist)
    {
        if (unit.IsNull || target.IsNull)
            return;
        ref var move = ref unit.Value.UnitData.MoveDefinition;
        // A direction from the target towards the unit, not a point: a unit at (10,0) and a target
        // at (4,0) give (1,0).
        move.PosInfo = (unit.Value.UnitData.CurPosition - target.Value.UnitData.CurPosition).Normalized;
        move.Offset = dist + CollisionSizeOf(target);
        move.Type = MoveType.FlyByManouver;
        move.TargetUnit = target.Value.EntityRef;
        // The leg counter restarts with each new fly-by, so no leg of an earlier attack carries
        // over.
        move.FlyByIndex = 0;
        move.TimeFlying = FP.Zero;
    }

    /// <summary>Keep <paramref name="offset"/> from the leader.</summary>
    public static void SetRelativeFollowMoveTarget(Ptr<Unit> unit, Ptr<Unit> target, FPVector2 offset)
    {
        if (unit.IsNull || target.IsNull)
            return;
        ref var move = ref unit.Value.UnitData.MoveDefinition;
        move.Offset = FP.Zero;
        // Stored as given and relative to the leader, so it must not be read as a world position.
        move.PosInfo = offset;
        move.Type = MoveType.RelativeToUnit;
        move.TargetUnit = target.Value.EntityRef;
        move.TimeFlying = FP.Zero;
    }

    /// <summary>
    /// A unit without a type counts as a point, which leaves the plain range or distance as the
    /// offset.
    /// </summary>
    private static FP CollisionSizeOf(Ptr<Unit> unit) => Base(unit)?.FP_CollisionSize ?? FP.Zero;
}
