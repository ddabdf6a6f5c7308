using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Missions;

/// <summary>The guards of the collector transitions; a reference that names no unit never holds.</summary>
public partial class PlayerUnitResCollectorBehavStateMachine
{
    /// <summary>A collector condition over the unit the reference names.</summary>
    public abstract class CollectorCondition : UnitTransitionCondition<CollectorState>
    {
    }

    /// <summary>The first wait is over (10 s, inclusive).</summary>
    public sealed class WaitedForTimeCondition : CollectorCondition
    {
        private static readonly FP s_waitTime = FP.FromInt(10);

        protected override bool Check(Ptr<Unit> unit, Frame f) => unit.Value.UnitData.TimeWaiting >= s_waitTime;
    }

    public sealed class HasMoveOrderCondition : CollectorCondition
    {
        protected override bool Check(Ptr<Unit> unit, Frame f) => unit.Value.UnitData.CurOrder == OrderType.Move;
    }

    public sealed class HasCollectOrder : CollectorCondition
    {
        protected override bool Check(Ptr<Unit> unit, Frame f) => unit.Value.UnitData.CurOrder == OrderType.CollectFromResourceSpot;
    }

    public sealed class HasPickupOrder : CollectorCondition
    {
        protected override bool Check(Ptr<Unit> unit, Frame f) => unit.Value.UnitData.CurOrder == OrderType.CollectPickupTarget;
    }

    public sealed class HasRepairOrderCondition : CollectorCondition
    {
        protected override bool Check(Ptr<Unit> unit, Frame f) => unit.Value.UnitData.CurOrder == OrderType.RepairUnit_Collector;
    }

    public sealed class DockOrderCondition : CollectorCondition
    {
        protected override bool Check(Ptr<Unit> unit, Frame f) => unit.Value.UnitData.DockUnit;
    }

    public sealed class ReachedMoveTargetCondition : CollectorCondition
    {
        protected override bool Check(Ptr<Unit> unit, Frame f) => IsAtMoveTarget(unit, f);
    }

    public sealed class ReachedMoveTargetAndIsNotWaitingCondition : CollectorCondition
    {
        protected override bool Check(Ptr<Unit> unit, Frame f) => IsAtMoveTarget(unit, f) && unit.Value.UnitData.TimeWaiting <= FP.Zero;
    }

    /// <summary>At the target, the owner's flagship lets a collector unload, and the wait is over; no flagship fails the progression.</summary>
    public sealed class ReachedMoveTargetConditionAndCanDock : CollectorCondition
    {
        protected override bool Check(Ptr<Unit> unit, Frame f) =>
            IsAtMoveTarget(unit, f) && RequireFlagship(unit, f).Value.UnitData.CollectorCanDock && unit.Value.UnitData.TimeWaiting <= FP.Zero;
    }

    public sealed class CollectedMaxCargoAmountCondition : CollectorCondition
    {
        protected override bool Check(Ptr<Unit> unit, Frame f) =>
            unit.Value.UnitData.CollectedResources >= (unit.Value.UnitData.UtilitySystem?.MaxCargoSpace_FP ?? FP.Zero);
    }

    public sealed class UnloadedAllCargoCondition : CollectorCondition
    {
        protected override bool Check(Ptr<Unit> unit, Frame f) => unit.Value.UnitData.CollectedResources <= FP.Zero;
    }

    /// <summary>The pickup's collect time has passed; a pickup that is gone fails the progression.</summary>
    public sealed class HasCollectedPickupTarget : CollectorCondition
    {
        protected override bool Check(Ptr<Unit> unit, Frame f)
        {
            var pickup = LevelHelper.GetPickupForId(unit.Value.UnitData.CurPickupTarget, f);
            Require(pickup, pickup.IsNull, "The collector's pickup does not exist.");
            return unit.Value.UnitData.TimeWaiting >= pickup.Value.CollectTime;
        }
    }

    /// <summary>The repair target is gone or has no armour damage left.</summary>
    public sealed class HasRepairedTarget : CollectorCondition
    {
        protected override bool Check(Ptr<Unit> unit, Frame f)
        {
            var target = f.GetUnit(unit.Value.UnitData.CurRepairTarget);
            return target.IsNull || !UnitHelper.HasArmorDamage(target, f);
        }
    }
}
