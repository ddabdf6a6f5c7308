using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Missions;

/// <summary>The shared base of the collector states and the states of waiting, flying and mining.</summary>
public partial class PlayerUnitResCollectorBehavStateMachine
{
    /// <summary>
    /// The base of every collector state: the hooks run on the unit the reference names (nothing happens for a
    /// reference that names none), and the helpers every state shares.
    /// </summary>
    public abstract class CollectorStateProgressorBase : StateProgressor<EntityRefUnit>
    {
        public sealed override void ProgressState(EntityRefUnit entity, Frame f)
        {
            var collector = UnitHelper.GetUnitPointer(entity, f);
            if (!collector.IsNull)
                ProgressState_Internal(collector, collector.Value.UnitData.CurCollectorState, f);
        }

        public sealed override void OnEnterState(EntityRefUnit entity, Frame f)
        {
            var collector = UnitHelper.GetUnitPointer(entity, f);
            if (!collector.IsNull)
                OnEnter(collector, f);
        }

        public sealed override void OnLeaveState(EntityRefUnit entity, Frame f)
        {
            var collector = UnitHelper.GetUnitPointer(entity, f);
            if (!collector.IsNull)
                OnLeave(collector, f);
        }

        protected abstract void ProgressState_Internal(Ptr<Unit> collector, CollectorState state, Frame f);

        protected virtual void OnEnter(Ptr<Unit> collector, Frame f)
        {
        }

        protected virtual void OnLeave(Ptr<Unit> collector, Frame f)
        {
        }

        /// <summary>The state's timer, never below 0.</summary>
        public static void SetWaitTime(Ptr<Unit> collector, FP newTime) =>
            collector.Value.UnitData.TimeWaiting = newTime > FP.Zero ? newTime : FP.Zero;

        public static void AddWaitTime(Ptr<Unit> collector, FP addedTime) => SetWaitTime(collector, collector.Value.UnitData.TimeWaiting + addedTime);

        public static FP GetWaitTime(Ptr<Unit> collector) => collector.Value.UnitData.TimeWaiting;

        public static void SetResources(Ptr<Unit> collector, FP newVal, Frame f) => UnitHelper.SetResources(collector, newVal, f);

        public static FP GetCollectSpeed(Ptr<Unit> collector, Frame f) => UnitHelper.GetCollectSpeed(collector, f);

        /// <summary>Forgets the spot, the repair target and the pickup.</summary>
        public static void ClearPreviousOrder(Ptr<Unit> collector, Frame f)
        {
            ref var data = ref collector.Value.UnitData;
            data.ResSpotTarget = -1;
            data.CurRepairTarget = default;
            data.CurPickupTarget = -1;
        }

        public static CollectableEntityPtr GetCurrentPickupTarget(Ptr<Unit> collector, Frame f) =>
            LevelHelper.GetPickupForId(collector.Value.UnitData.CurPickupTarget, f);

        /// <summary>The point <paramref name="dist"/> short of <paramref name="spot"/> on the line from the collector; its own position when it stands on the spot.</summary>
        public static FPVector2 GetLocationInFrontOfPos(Ptr<Unit> collector, FPVector2 spot, FP dist) =>
            UnitHelper.GetPosInFrontOfTarget(collector, spot, dist);

        public static Ptr<Unit> GetFlagship(Ptr<Unit> collector, Frame f) => UnitHelper.GetPlayerFlagship(collector.Value.Fields.OwnedPlayer, f);

        /// <summary>5 beside the unit: its position plus 5 along its heading turned by 90°.</summary>
        protected static FPVector2 BesideOf(Ptr<Unit> unit) =>
            unit.Value.UnitData.CurPosition + UnitHelper.GetVectorForRot(unit.Value.UnitData.CurRotation + FP.FromInt(90)) * FP.FromInt(5);

        protected static void TellArea(Ptr<Unit> collector, FPVector2 area, Frame f) =>
            f.Events.Entity_CollectorSetResorceCollArea(collector.Value.UnitData.UnitId, area);

        protected static void TellFill(Ptr<Unit> collector, FP fill, Frame f) =>
            f.Events.Entity_UpdateCollectorCargoFillAmount(collector.Value.UnitData.UnitId, fill);
    }

    /// <summary>The first wait of a new collector: counts up from 0.</summary>
    public sealed class InitialWaitProgressor : CollectorStateProgressorBase
    {
        protected override void OnEnter(Ptr<Unit> collector, Frame f) => collector.Value.UnitData.TimeWaiting = FP.Zero;

        protected override void OnLeave(Ptr<Unit> collector, Frame f) => collector.Value.UnitData.TimeWaiting = FP.Zero;

        protected override void ProgressState_Internal(Ptr<Unit> collector, CollectorState state, Frame f) =>
            collector.Value.UnitData.TimeWaiting += f.DeltaTime;
    }

    /// <summary>Waits for orders with an empty hold shown where it stands.</summary>
    public sealed class IdleStateProgressor : CollectorStateProgressorBase
    {
        protected override void ProgressState_Internal(Ptr<Unit> collector, CollectorState state, Frame f)
        {
            TellFill(collector, FP.Zero, f);
            TellArea(collector, collector.Value.UnitData.CurPosition, f);
        }
    }

    /// <summary>
    /// A state entered on an order: entering forgets the previous work and uses the order up; a new order of the
    /// same kind during the state is used up in its tick.
    /// </summary>
    public abstract class OrderTakingProgressor : CollectorStateProgressorBase
    {
        protected abstract OrderType OrderKind { get; }

        protected override void OnEnter(Ptr<Unit> collector, Frame f)
        {
            ClearPreviousOrder(collector, f);
            UseUpOrder(collector, f);
        }

        protected override void ProgressState_Internal(Ptr<Unit> collector, CollectorState state, Frame f)
        {
            if (collector.Value.UnitData.CurOrder == OrderKind)
                UseUpOrder(collector, f);
        }

        protected abstract void UseUpOrder(Ptr<Unit> collector, Frame f);
    }

    /// <summary>Flies to the order's point; a new move order replaces the destination.</summary>
    public sealed class MoveToMoveTargetProgressor : OrderTakingProgressor
    {
        protected override OrderType OrderKind => OrderType.Move;

        protected override void UseUpOrder(Ptr<Unit> collector, Frame f)
        {
            var pos = collector.Value.UnitData.OrderPos;
            f.Signals.OnSetUnitMoveTarget(collector, pos, true);
            TellArea(collector, pos, f);
            UnitHelper.ClearCurrentOrder(collector);
        }
    }

    /// <summary>Takes the spot of a collect order, waits 5 s, then flies to 1 short of the spot.</summary>
    public sealed class MoveToResourceProgressor : CollectorStateProgressorBase
    {
        private static readonly FP s_spotDistance = FP.One;

        protected override void OnEnter(Ptr<Unit> collector, Frame f)
        {
            UseUpCollectOrder(collector, f);
            SetWaitTime(collector, WAIT_TIME_BEFORE_MOVE);
        }

        protected override void ProgressState_Internal(Ptr<Unit> collector, CollectorState state, Frame f)
        {
            if (collector.Value.UnitData.CurOrder == OrderType.CollectFromResourceSpot)
                UseUpCollectOrder(collector, f);
            AddWaitTime(collector, -f.DeltaTime);
            if (GetWaitTime(collector) <= FP.Zero)
                f.Signals.OnSetUnitMoveTarget(collector, GetLocationInFrontOfPos(collector, collector.Value.UnitData.ResCollTargetArea, s_spotDistance), false);
        }

        protected override void OnLeave(Ptr<Unit> collector, Frame f) => SetWaitTime(collector, FP.Zero);

        /// <summary>An order for a spot that does not exist stays pending and the previous target is kept.</summary>
        private static void UseUpCollectOrder(Ptr<Unit> collector, Frame f)
        {
            ref var data = ref collector.Value.UnitData;
            var spot = LevelHelper.GetResourceSpotForId(data.OrderParameterId, f);
            if (spot.IsNull)
                return;
            data.ResCollTargetArea = spot.Value.Pos;
            data.ResSpotTarget = spot.Value.UniqueId;
            TellArea(collector, spot.Value.Pos, f);
            f.Events.Entity_CollectorSetTarget(data.UnitId, data.ResSpotTarget);
            UnitHelper.ClearCurrentOrder(collector);
        }
    }

    /// <summary>Starts from an empty hold, waits 5 s, then fills at the collect speed.</summary>
    public sealed class CollectingProgressor : CollectorStateProgressorBase
    {
        protected override void OnEnter(Ptr<Unit> collector, Frame f)
        {
            SetResources(collector, FP.Zero, f);
            SetWaitTime(collector, WAIT_TIME_BEFORE_COLLECT_UNLOAD);
        }

        protected override void ProgressState_Internal(Ptr<Unit> collector, CollectorState state, Frame f)
        {
            AddWaitTime(collector, -f.DeltaTime);
            if (GetWaitTime(collector) > FP.Zero)
                return;
            SetResources(collector, collector.Value.UnitData.CollectedResources + GetCollectSpeed(collector, f) * f.DeltaTime, f);
            TellArea(collector, collector.Value.UnitData.ResCollTargetArea, f);
        }

        protected override void OnLeave(Ptr<Unit> collector, Frame f) => SetWaitTime(collector, FP.Zero);
    }

    /// <summary>Chooses the nearest flagship or resource controller, waits 5 s, then flies to 5 beside it.</summary>
    public sealed class MoveToShipProgressor : CollectorStateProgressorBase
    {
        protected override void OnEnter(Ptr<Unit> collector, Frame f)
        {
            SetWaitTime(collector, WAIT_TIME_BEFORE_MOVE);
            var frame = f;
            var closest = RangeHandler.GetClosestTarget(collector, f, static (Ptr<Unit> u, ref Frame fr) => UnitHelper.IsFlagship(u, fr) || UnitHelper.IsResController(u), ref frame);
            var target = closest.Success ? closest.TargetUnit : RequireFlagship(collector, f);
            collector.Value.UnitData.ColUnloadTarget = target.Value.EntityRef;
            f.Events.Entity_OnCollectorUnloadTargetSet(collector.Value.UnitData.UnitId, target.Value.UnitData.UnitId);
        }

        protected override void ProgressState_Internal(Ptr<Unit> collector, CollectorState state, Frame f)
        {
            AddWaitTime(collector, -f.DeltaTime);
            if (GetWaitTime(collector) > FP.Zero)
                return;
            var target = f.GetUnit(collector.Value.UnitData.ColUnloadTarget);
            if (!target.IsNull)
                f.Signals.OnSetUnitMoveTarget(collector, BesideOf(target), false);
            TellArea(collector, collector.Value.UnitData.ResCollTargetArea, f);
        }

        protected override void OnLeave(Ptr<Unit> collector, Frame f) => SetWaitTime(collector, FP.Zero);
    }

    /// <summary>
    /// Blocks the owner's flagship for the owner's other collectors, waits 5 s, then empties at the drop-off
    /// speed; leaving reports the load and frees the flagship.
    /// </summary>
    public sealed class UnloadResourcesProgressor : CollectorStateProgressorBase
    {
        protected override void OnEnter(Ptr<Unit> collector, Frame f)
        {
            RequireFlagship(collector, f).Value.UnitData.CollectorCanDock = false;
            SetWaitTime(collector, WAIT_TIME_BEFORE_COLLECT_UNLOAD);
        }

        protected override void ProgressState_Internal(Ptr<Unit> collector, CollectorState state, Frame f)
        {
            AddWaitTime(collector, -f.DeltaTime);
            if (GetWaitTime(collector) > FP.Zero)
                return;
            var dropoff = collector.Value.UnitData.UtilitySystem?.DropoffSpeed_FP ?? FP.Zero;
            SetResources(collector, collector.Value.UnitData.CollectedResources - dropoff * f.DeltaTime, f);
            TellArea(collector, collector.Value.UnitData.ResCollTargetArea, f);
        }

        protected override void OnLeave(Ptr<Unit> collector, Frame f)
        {
            var owner = UnitHelper.GetOwningPlayer(collector, f);
            var flagship = RequireFlagship(collector, f);
            ref var data = ref collector.Value.UnitData;
            var spotType = SpotTypeOf(data.ResSpotTarget, f);
            data.TimesCollected += 1;
            var player = owner.IsNull ? default : owner.Value.PlayerInfo.PlayerRef;
            f.Events.PlayerMineAsteroid(player, UnitHelper.GetSquadIndex(collector), (int)Tavrin.Model.Officers.OfficerLocation.Squad, spotType);
            f.Signals.OnUnitCollectedResources(collector.Value.EntityRef);
            SetWaitTime(collector, FP.Zero);
            flagship.Value.UnitData.CollectorCanDock = true;
        }

        /// <summary>The type of the spot with that unique id among the level's 100 slots; 0 when none matches.</summary>
        private static int SpotTypeOf(int uniqueId, Frame f)
        {
            var level = FrameHelper.GetTavrinLevel(f);
            if (level.IsNull)
                return 0;
            for (var i = 0; i < LevelFields.ResourceSpotsSize; i++)
            {
                ref var spot = ref level.Value.Fields.ResourceSpots(i);
                if (spot.UniqueId == uniqueId)
                    return spot.Type;
            }
            return 0;
        }
    }

    /// <summary>Follows the owner's flagship 15 ahead of it and docks on arrival.</summary>
    public sealed class GoToDockProgressor : CollectorStateProgressorBase
    {
        private static readonly FP s_dockOffset = FP.FromInt(15);

        protected override void OnEnter(Ptr<Unit> collector, Frame f)
        {
            var flagship = GetFlagship(collector, f);
            if (flagship.IsNull)
            {
                DebugLogHelper.ErrorWithTrace("Can't find the flagship", false);
                return;
            }
            UnitHelper.SetRelativeFollowMoveTarget(collector, flagship, UnitHelper.ForwardVec(flagship) * s_dockOffset);
            TellArea(collector, flagship.Value.UnitData.CurPosition, f);
        }

        protected override void ProgressState_Internal(Ptr<Unit> collector, CollectorState state, Frame f)
        {
        }

        public override void OnUnitEventTriggered(EntityRefUnit entity, StateProgressorEvent unitEvent, Frame f)
        {
            if (unitEvent == StateProgressorEvent.OnUnitReachedMoveTarget)
                f.Signals.OnUnitDocked(entity);
        }
    }
}
