using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Missions;

/// <summary>The collector states of fetching pickups and repairing other units.</summary>
public partial class PlayerUnitResCollectorBehavStateMachine
{
    /// <summary>Takes the pickup of a pickup order and flies to 1 short of it; a new pickup order replaces it.</summary>
    public sealed class MoveToPickupTargetProgressor : OrderTakingProgressor
    {
        protected override OrderType OrderKind => OrderType.CollectPickupTarget;

        /// <summary>A pickup that does not exist fails the progression.</summary>
        protected override void UseUpOrder(Ptr<Unit> collector, Frame f)
        {
            collector.Value.UnitData.CurPickupTarget = collector.Value.UnitData.OrderParameterId;
            var pickup = GetCurrentPickupTarget(collector, f);
            Require(pickup, pickup.IsNull, "The pickup of the collector's order does not exist.");
            var pos = pickup.Value.Pos;
            f.Signals.OnSetUnitMoveTarget(collector, GetLocationInFrontOfPos(collector, pos, FP.One), false);
            TellArea(collector, pos, f);
            UnitHelper.ClearCurrentOrder(collector);
        }
    }

    /// <summary>Counts the time spent at the pickup and shows it against the pickup's collect time.</summary>
    public sealed class CollectPickupTargetProgressor : CollectorStateProgressorBase
    {
        protected override void OnEnter(Ptr<Unit> collector, Frame f) => collector.Value.UnitData.TimeWaiting = FP.Zero;

        protected override void ProgressState_Internal(Ptr<Unit> collector, CollectorState state, Frame f)
        {
            collector.Value.UnitData.TimeWaiting += f.DeltaTime;
            var pickup = GetCurrentPickupTarget(collector, f);
            if (pickup.IsNull)
                return;
            var collectTime = pickup.Value.CollectTime;
            TellFill(collector, collectTime == FP.Zero ? FP.Zero : collector.Value.UnitData.TimeWaiting / collectTime, f);
        }

        protected override void OnLeave(Ptr<Unit> collector, Frame f)
        {
            collector.Value.UnitData.TimeWaiting = FP.Zero;
            TellFill(collector, FP.Zero, f);
        }
    }

    /// <summary>Carries the pickup to 5 beside the owner's flagship; it is delivered only when the collector arrived.</summary>
    public sealed class MoveToShipAndDeliverPickupProgressor : CollectorStateProgressorBase
    {
        protected override void OnEnter(Ptr<Unit> collector, Frame f) =>
            f.Events.Entity_CollectorStartPickup(collector.Value.UnitData.UnitId, collector.Value.UnitData.CurPickupTarget);

        protected override void ProgressState_Internal(Ptr<Unit> collector, CollectorState state, Frame f)
        {
            var location = BesideOf(RequireFlagship(collector, f));
            f.Signals.OnSetUnitMoveTarget(collector, location, false);
            TellArea(collector, location, f);
            TellFill(collector, FP.Zero, f);
            var pickup = GetCurrentPickupTarget(collector, f);
            if (!pickup.IsNull)
                pickup.Value.Pos = collector.Value.UnitData.CurPosition;
        }

        /// <summary>Delivers on arrival; a delivery broken off leaves the pickup where the collector was.</summary>
        protected override void OnLeave(Ptr<Unit> collector, Frame f)
        {
            ref var data = ref collector.Value.UnitData;
            if (IsAtMoveTarget(collector, f))
            {
                LevelHelper.RemovePickup(data.CurPickupTarget, collector, f);
                var owner = UnitHelper.GetOwningPlayer(collector, f);
                if (!owner.IsNull)
                    owner.Value.PlayerInfo.PickupsCollected += 1;
            }
            f.Events.Entity_CollectorStopPickup(data.UnitId);
            data.CurPickupTarget = -1;
        }
    }

    /// <summary>Takes the unit of a repair order and flies to 3 short of it; a new repair order replaces it.</summary>
    public sealed class MoveToRepairTargetProgressor : OrderTakingProgressor
    {
        protected override OrderType OrderKind => OrderType.RepairUnit_Collector;

        /// <summary>A unit that does not exist fails the progression.</summary>
        protected override void UseUpOrder(Ptr<Unit> collector, Frame f)
        {
            var target = f.GetUnit(collector.Value.UnitData.OrderUnitTarget);
            Require(target, target.IsNull, "The unit of the collector's repair order does not exist.");
            collector.Value.UnitData.CurRepairTarget = target.Value.EntityRef;
            var location = GetLocationInFrontOfPos(collector, target.Value.UnitData.CurPosition, s_repairDistance);
            f.Signals.OnSetUnitMoveTarget(collector, location, false);
            TellArea(collector, location, f);
            f.Events.Entity_OnCollectorRepairTargetChanged(collector.Value.UnitData.UnitId, target.Value.UnitData.UnitId);
            UnitHelper.ClearCurrentOrder(collector);
        }
    }

    /// <summary>How far short of its repair target a collector stays.</summary>
    private static readonly FP s_repairDistance = FP.FromInt(3);

    /// <summary>Follows the target 3 short of it and raises its armour at the repair speed.</summary>
    public sealed class RepairCurrentTargetProgressor : CollectorStateProgressorBase
    {
        protected override void OnEnter(Ptr<Unit> collector, Frame f) => TellFill(collector, FillState(f.GetUnit(collector.Value.UnitData.CurRepairTarget), f), f);

        protected override void ProgressState_Internal(Ptr<Unit> collector, CollectorState state, Frame f)
        {
            var target = f.GetUnit(collector.Value.UnitData.CurRepairTarget);
            if (!target.IsNull)
            {
                var location = GetLocationInFrontOfPos(collector, target.Value.UnitData.CurPosition, s_repairDistance);
                f.Signals.OnSetUnitMoveTarget(collector, location, false);
                TellArea(collector, location, f);
                var before = target.Value.UnitData.CurArmor;
                var newArmor = before + RepairSpeed(collector) * f.DeltaTime;
                f.Signals.RequestUnitSetArmor(collector, target, newArmor);
                var owner = UnitHelper.GetOwningPlayer(collector, f);
                f.Events.Player_Repairs(owner.IsNull ? -1 : owner.Value.PlayerInfo.PlayerSlot, newArmor - before);
                TellFill(collector, FillState(target, f), f);
            }
            ThreatHelper.HandleUnitHealedThisTick(collector, f);
        }

        protected override void OnLeave(Ptr<Unit> collector, Frame f)
        {
            collector.Value.UnitData.CurRepairTarget = default;
            TellFill(collector, FP.Zero, f);
        }

        /// <summary>The utility system's repair speed; 1 when it has none.</summary>
        private static FP RepairSpeed(Ptr<Unit> collector)
        {
            var speed = collector.Value.UnitData.UtilitySystem?.RepairSpeed_FP ?? FP.Zero;
            return speed == FP.Zero ? FP.One : speed;
        }

        /// <summary>The target's armour against its maximum; 0 without target or maximum.</summary>
        private static FP FillState(Ptr<Unit> target, Frame f)
        {
            if (target.IsNull)
                return FP.Zero;
            var max = UnitHelper.GetMaxArmor(target, f);
            return max == FP.Zero ? FP.Zero : target.Value.UnitData.CurArmor / max;
        }
    }
}
