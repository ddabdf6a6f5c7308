using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Missions;

/// <summary>
/// What a resource controller does with its owner's orders: it flies to a point, or to 7 short of a resource
/// spot, and mines the spot where it stands, reporting one load each time its hold is full and starting again
/// from empty. It moves nothing itself: it raises the move signal and uses the stored orders up.
/// </summary>
public class PlayerUnitResControllerBSM : PlayerUnitStateMachine
{
    /// <summary>How far short of a spot a controller stops to mine it (raw 458752).</summary>
    private static readonly FP s_spotDistance = FP.FromInt(7);

    protected override StateProgressorFactory<EntityRefUnit, PlayerAIUnitState> GetProgressorFactory() => new PlayerUnitResControllerBSMFactory();

    /// <summary>The move-order rows first, then the collect-order and arrival rows.</summary>
    protected override void SetStateTransitions()
    {
        var t = TransitionsMapping;
        var move = new HasMoveOrderCondition();
        var collect = new HasResCollectOrderCondition();
        t.Add(PlayerAIUnitState.Idle, move, PlayerAIUnitState.SpecificMovePos);
        t.Add(PlayerAIUnitState.MoveToResourceTarget, move, PlayerAIUnitState.SpecificMovePos);
        t.Add(PlayerAIUnitState.MineResources, move, PlayerAIUnitState.SpecificMovePos);
        t.Add(PlayerAIUnitState.Idle, collect, PlayerAIUnitState.MoveToResourceTarget);
        t.Add(PlayerAIUnitState.MoveToResourceTarget, new HasReachedMoveTargetCondition(), PlayerAIUnitState.MineResources);
        t.Add(PlayerAIUnitState.MineResources, collect, PlayerAIUnitState.MoveToResourceTarget);
        t.Add(PlayerAIUnitState.SpecificMovePos, collect, PlayerAIUnitState.MoveToResourceTarget);
    }

    /// <summary>Makes the four controller progressors; every other state gets none.</summary>
    public sealed class PlayerUnitResControllerBSMFactory : StateProgressorFactory<EntityRefUnit, PlayerAIUnitState>
    {
        public override StateProgressor<EntityRefUnit>? GetProgressorForType(PlayerAIUnitState type) =>
            type switch
            {
                PlayerAIUnitState.Idle => new IdleStateProgressor(),
                PlayerAIUnitState.SpecificMovePos => new MoveToPositionProgressor(),
                PlayerAIUnitState.MoveToResourceTarget => new MoveToResourceTargetProgressor(),
                PlayerAIUnitState.MineResources => new MineResourcesProgressor(),
                _ => null,
            };
    }

    /// <summary>The base of the controller states: hooks on the unit record and the state report after each entry.</summary>
    public abstract class ResControllerStateProgressorBase : StateProgressor<EntityRefUnit>
    {
        public override void ProgressState(EntityRefUnit entity, Frame f)
        {
            var unit = UnitHelper.GetUnitPointer(entity, f);
            if (!unit.IsNull)
                OnProgressState_Internal(unit, f);
        }

        public override void OnEnterState(EntityRefUnit entity, Frame f)
        {
            var unit = UnitHelper.GetUnitPointer(entity, f);
            if (!unit.IsNull)
                OnEnterState_Internal(unit, f);
            base.OnEnterState(entity, f);
        }

        /// <summary>Tells the clients the state just stored.</summary>
        public override void OnEnterStateFinished(EntityRefUnit entity, Frame f)
        {
            var unit = UnitHelper.GetUnitPointer(entity, f);
            if (!unit.IsNull)
                f.Events.Entity_ResControllerStateChanged(unit.Value.UnitData.UnitId, (int)unit.Value.UnitData.PlayerAIUnitState);
        }

        public override void OnLeaveState(EntityRefUnit entity, Frame f)
        {
            var unit = UnitHelper.GetUnitPointer(entity, f);
            if (!unit.IsNull)
                OnLeaveState_Internal(unit, f);
        }

        public virtual void OnEnterState_Internal(Ptr<Unit> unit, Frame f)
        {
        }

        public virtual void OnLeaveState_Internal(Ptr<Unit> unit, Frame f)
        {
        }

        public abstract void OnProgressState_Internal(Ptr<Unit> unit, Frame f);

        /// <summary>Forgets the spot and tells the clients (−1).</summary>
        public void ClearResSpotTarget(Ptr<Unit> unit, Frame f)
        {
            unit.Value.UnitData.ResSpotTarget = -1;
            f.Events.Entity_CollectorSetTarget(unit.Value.UnitData.UnitId, -1);
        }
    }

    /// <summary>The starting state: entering forgets the spot.</summary>
    public sealed class IdleStateProgressor : ResControllerStateProgressorBase
    {
        public override void OnEnterState_Internal(Ptr<Unit> unit, Frame f) => ClearResSpotTarget(unit, f);

        public override void OnProgressState_Internal(Ptr<Unit> unit, Frame f)
        {
        }
    }

    /// <summary>Flies to the move order's point and stays there until a collect order comes.</summary>
    public sealed class MoveToPositionProgressor : ResControllerStateProgressorBase
    {
        public override void OnEnterState_Internal(Ptr<Unit> unit, Frame f)
        {
            ClearResSpotTarget(unit, f);
            UseUpMoveOrder(unit, f);
        }

        public override void OnProgressState_Internal(Ptr<Unit> unit, Frame f)
        {
            if (UnitHelper.HasMoveOrder(unit))
                UseUpMoveOrder(unit, f);
        }

        private static void UseUpMoveOrder(Ptr<Unit> unit, Frame f)
        {
            f.Signals.OnSetUnitMoveTarget(unit, unit.Value.UnitData.OrderPos, true);
            UnitHelper.ClearCurrentOrder(unit);
        }
    }

    /// <summary>Flies to 7 short of the collect order's spot; a new collect order retargets it without a state change.</summary>
    public sealed class MoveToResourceTargetProgressor : ResControllerStateProgressorBase
    {
        public override void OnEnterState_Internal(Ptr<Unit> unit, Frame f) => UseUpResCollectOrder(unit, f);

        public override void OnProgressState_Internal(Ptr<Unit> unit, Frame f)
        {
            if (UnitHelper.HasCollectResourcesOrder(unit))
                UseUpResCollectOrder(unit, f);
        }

        /// <summary>An order for a spot the level does not have stays pending.</summary>
        private static void UseUpResCollectOrder(Ptr<Unit> unit, Frame f)
        {
            ref var data = ref unit.Value.UnitData;
            var spot = LevelHelper.GetResourceSpotForId(data.OrderParameterId, f);
            if (spot.IsNull)
                return;
            data.ResSpotTarget = spot.Value.UniqueId;
            var point = UnitHelper.GetPosInFrontOfTarget(unit, spot.Value.Pos, s_spotDistance);
            f.Events.Entity_CollectorSetTarget(data.UnitId, data.ResSpotTarget);
            f.Signals.OnSetUnitMoveTarget(unit, point, true);
            UnitHelper.ClearCurrentOrder(unit);
        }
    }

    /// <summary>Fills the hold at the collect speed and reports a load each time it is full, then starts from empty.</summary>
    public sealed class MineResourcesProgressor : ResControllerStateProgressorBase
    {
        public override void OnEnterState_Internal(Ptr<Unit> unit, Frame f) => UnitHelper.SetResources(unit, FP.Zero, f);

        public override void OnLeaveState_Internal(Ptr<Unit> unit, Frame f) => UnitHelper.SetResources(unit, FP.Zero, f);

        /// <summary>A controller without a utility system cannot mine: the progression fails.</summary>
        public override void OnProgressState_Internal(Ptr<Unit> unit, Frame f)
        {
            ref var data = ref unit.Value.UnitData;
            var utility = data.UtilitySystem ?? throw new InvalidOperationException("The resource controller has no utility system.");
            var cargo = data.CollectedResources + UnitHelper.GetCollectSpeed(unit, f) * f.DeltaTime;
            if (cargo >= utility.MaxCargoSpace_FP)
            {
                var spot = LevelHelper.GetResourceSpotForId(data.ResSpotTarget, f);
                if (!spot.IsNull)
                {
                    var owner = UnitHelper.GetOwningPlayer(unit, f);
                    f.Events.PlayerMineAsteroid(owner.IsNull ? default : owner.Value.PlayerInfo.PlayerRef, data.EscortIndex, (int)Tavrin.Model.Officers.OfficerLocation.Escort, spot.Value.Type);
                    f.Signals.OnUnitCollectedResources(unit.Value.EntityRef);
                }
                cargo = FP.Zero;
            }
            UnitHelper.SetResources(unit, cargo, f);
        }
    }

    public sealed class HasMoveOrderCondition : UnitTransitionCondition<PlayerAIUnitState>
    {
        protected override bool Check(Ptr<Unit> unit, Frame f) => UnitHelper.HasMoveOrder(unit);
    }

    public sealed class HasResCollectOrderCondition : UnitTransitionCondition<PlayerAIUnitState>
    {
        protected override bool Check(Ptr<Unit> unit, Frame f) => UnitHelper.HasCollectResourcesOrder(unit);
    }

    /// <summary>Arrived: the squared distance to the move target, each square a raw product shifted by 16, is at most 1 (inclusive).</summary>
    public sealed class HasReachedMoveTargetCondition : UnitTransitionCondition<PlayerAIUnitState>
    {
        protected override bool Check(Ptr<Unit> unit, Frame f)
        {
            var d = UnitHelper.GetMoveTargetPosition(unit, f) - unit.Value.UnitData.CurPosition;
            var dx = d.X.RawValue;
            var dy = d.Y.RawValue;
            return ((dy * dy) >> 16) + ((dx * dx) >> 16) <= FP.One.RawValue;
        }
    }
}
