/*
 * Drives a flagship between two states, Idle and RecoverPlayerFlagship, with the state itself
 * stored in the unit's data. Idle consumes a manually chosen target; a recover order moves the
 * flagship into the recovery state, which steers it towards the ally until it is close, the ally
 * is gone or another order arrives. Entering copies the ordered ally into RecoverTarget and clears
 * the order, and leaving reads that copy to decide whether the recovery is raised. The progressors
 * keep nothing between ticks, so all shared data sits in UnitData.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.State.Tuning;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Missions;

/// <summary>
/// The players' flagships: a target the player chose becomes the flagship's attack, and a recover order flies
/// it to the disabled ally, raising the recovery when it ends within "RecoverMinDistance" of it.
/// </summary>
public sealed class EmptyBehavStateMachine : QuantumStateMachine<EntityRefUnit, PlayerAIUnitState>
{
    /// <summary>The share of "RecoverMinDistance" the flagship stops short of the ally, 0.75.</summary>
    public static readonly FP RecoverApproachShare = FP.FromRaw(49152);

    protected override StateProgressorFactory<EntityRefUnit, PlayerAIUnitState> GetProgressorFactory() => new EmptyBehavStateFactory();

    protected override void SetStateTransitions()
    {
        var t = TransitionsMapping;
        t.Add(PlayerAIUnitState.Idle, new HasRecoverOrderCondition(), PlayerAIUnitState.RecoverPlayerFlagship);
        // Both ways out lead to Idle, so the outcome does not depend on which condition fired:
        // OnLeaveState measures the distance again and decides.
        t.Add(PlayerAIUnitState.RecoverPlayerFlagship, new HasAnyOtherOrderCondition(), PlayerAIUnitState.Idle);
        t.Add(PlayerAIUnitState.RecoverPlayerFlagship, new IsInRecoverDistanceCondition(), PlayerAIUnitState.Idle);
    }

    protected override void SetEntityState(EntityRefUnit entityRef, PlayerAIUnitState targetState, Frame f)
    {
        var unit = f.GetUnit(entityRef);
        if (!unit.IsNull)
            unit.Value.UnitData.PlayerAIUnitState = targetState;
    }

    protected override PlayerAIUnitState GetCurrentStateFromUnit(EntityRefUnit entityRef, Frame f)
    {
        var unit = f.GetUnit(entityRef);
        // A missing unit reads as Idle, and since FlagshipCondition fails for it, no transition
        // follows.
        return unit.IsNull ? PlayerAIUnitState.Idle : unit.Value.UnitData.PlayerAIUnitState;
    }

    /// <summary>A condition over the unit the reference names; none holds for a reference that names no unit.</summary>
    public abstract class FlagshipCondition : TransitionCondition<EntityRefUnit, PlayerAIUnitState>
    {
        public override bool CheckCondition(EntityRefUnit entity, PlayerAIUnitState entityState, Frame f)
        {
            // The null check is made here, so a Check override may dereference the unit directly.
            var unit = f.GetUnit(entity);
            return !unit.IsNull && Check(unit, f);
        }

        protected abstract bool Check(Ptr<Unit> unit, Frame f);
    }

    public sealed class HasRecoverOrderCondition : FlagshipCondition
    {
        protected override bool Check(Ptr<Unit> unit, Frame f) => unit.Value.UnitData.CurOrder == OrderType.RevivePlayerFlagship;
    }

    public sealed class HasAnyOtherOrderCondition : FlagshipCondition
    {
        /// <summary>
        /// None must be excluded because OnEnterState clears the order; otherwise the recovery
        /// would be dropped as soon as it had begun.
        /// </summary>
        protected override bool Check(Ptr<Unit> unit, Frame f) =>
            unit.Value.UnitData.CurOrder is not OrderType.None and not OrderType.RevivePlayerFlagship;
    }

    /// <summary>The ordered ally is gone, or within "RecoverMinDistance".</summary>
    public sealed class IsInRecoverDistanceCondition : FlagshipCondition
    {
        protected override bool Check(Ptr<Unit> unit, Frame f)
        {
            var target = f.GetUnit(unit.Value.UnitData.OrderUnitTarget);
            // A vanished ally counts as arrival, as the flagship would otherwise stay in the state
            // with nothing to fly to.
            return target.IsNull || UnitHelper.GetDistanceToUnit(unit, target) <= GlobalVariables.RecoverMinDistance;
        }
    }

    /// <summary>Turns a live target the player chose into the flagship's attack, once.</summary>
    public sealed class IdleStateProgressor : StateProgressor<EntityRefUnit>
    {
        public override void ProgressState(EntityRefUnit entity, Frame f)
        {
            var unit = f.GetUnit(entity);
            if (unit.IsNull || !UnitHelper.HasManualAggroTarget(unit, f))
                return;
            ref var data = ref unit.Value.UnitData;
            // Raised before the references change, so during the signal AggroTargetRef still holds
            // the previous target.
            f.Signals.OnUnitAttackTarget(unit, f.GetUnit(data.ManualAggroTargetRef));
            data.AggroTargetRef = data.ManualAggroTargetRef;
            // Clearing the choice is what makes this happen once; left in place, it would raise
            // the attack signal again on every idle tick.
            data.ManualAggroTargetRef = default;
        }
    }

    /// <summary>Flies to a point short of the disabled ally; leaving within "RecoverMinDistance" of it raises the recovery.</summary>
    public sealed class RecoverPlayerFlagship : StateProgressor<EntityRefUnit>
    {
        public override void OnEnterState(EntityRefUnit entity, Frame f)
        {
            var unit = f.GetUnit(entity);
            if (unit.IsNull)
                return;
            // Kept apart from OrderUnitTarget, which a later order may overwrite before
            // OnLeaveState needs the ally.
            unit.Value.UnitData.RecoverTarget = unit.Value.UnitData.OrderUnitTarget;
            // The order is used up here, so returning to Idle does not start the same recovery
            // again.
            unit.Value.UnitData.CurOrder = OrderType.None;
        }

        public override void ProgressState(EntityRefUnit entity, Frame f)
        {
            var unit = f.GetUnit(entity);
            if (unit.IsNull)
                return;
            var target = f.GetUnit(unit.Value.UnitData.OrderUnitTarget);
            if (target.IsNull)
                return;
            var d = UnitHelper.GetVectorToUnitNorm(unit, target);
            var range = GlobalVariables.RecoverMinDistance;
            var pos = target.Value.UnitData.CurPosition;
            // Steps back from the ally along the line of approach, ending inside the recovery
            // distance. With a range of 20, a flagship at (0, 0) and an ally at (100, 0), d is (1,
            // 0) and the point is (85, 0), 15 from the ally.
            var point = new FPVector2(pos.X - d.X * range * RecoverApproachShare, pos.Y - d.Y * range * RecoverApproachShare);
            f.Signals.OnSetUnitMoveTarget(unit, point, true);
        }

        public override void OnLeaveState(EntityRefUnit entity, Frame f)
        {
            var unit = f.GetUnit(entity);
            if (unit.IsNull)
                return;
            var target = f.GetUnit(unit.Value.UnitData.RecoverTarget);
            // Another order can end the state far from the ally, in which case nothing is raised;
            // within range, the recovery counts even when an order caused the exit.
            if (target.IsNull || UnitHelper.GetDistanceToUnit(unit, target) > GlobalVariables.RecoverMinDistance)
                return;
            f.Signals.OnPlayerRecoverPlayerDeathState(UnitHelper.GetOwningPlayer(unit, f), UnitHelper.GetOwningPlayer(target, f));
        }
    }

    /// <summary><c>Idle</c> and <c>RecoverPlayerFlagship</c>; nothing for the other states.</summary>
    public sealed class EmptyBehavStateFactory : StateProgressorFactory<EntityRefUnit, PlayerAIUnitState>
    {
        /// <summary>
        /// A state added to SetStateTransitions needs its own arm here, or it falls through to null
        /// and has no progressor.
        /// </summary>
        public override StateProgressor<EntityRefUnit>? GetProgressorForType(PlayerAIUnitState type) =>
            type switch
            {
                PlayerAIUnitState.RecoverPlayerFlagship => new RecoverPlayerFlagship(),
                PlayerAIUnitState.Idle => new IdleStateProgressor(),
                _ => null,
            };
    }
}
