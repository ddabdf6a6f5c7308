using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.State.Tuning;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Missions;

/// <summary>The work of each squad state.</summary>
public partial class PlayerUnitSquadBehavStateMachine
{
    /// <summary>Waits.</summary>
    public sealed class IdleStateProgressor : StateProgressor<EntityRefUnit>
    {
        public override void ProgressState(EntityRefUnit entity, Frame f)
        {
        }

        public override void OnEnterState(EntityRefUnit entity, Frame f) => DebugEnter(f, "Squad Behav: Entering Idle State");
    }

    /// <summary>A squad state that can fall back to guarding the owner's flagship.</summary>
    public abstract class SquadBehavStateProgressor : StateProgressor<EntityRefUnit>
    {
        /// <summary>Asks for a guard move on the owner's flagship (with no target when the owner has none).</summary>
        public void FollowFlagship(Frame f, Ptr<Unit> unit)
        {
            var flagship = TavrinPlayerHelper.GetFlagship(UnitHelper.GetOwningPlayer(unit, f), f);
            f.Signals.RequestUnitGuardOrder(unit, flagship);
        }

        /// <summary>Leaving a tactic state drops the automatic target.</summary>
        public override void OnLeaveState(EntityRefUnit entity, Frame f)
        {
            var unit = UnitHelper.GetUnitPointer(entity, f);
            if (!unit.IsNull)
                unit.Value.UnitData.AggroTargetRef = default;
        }
    }

    /// <summary>
    /// Picks the closest visible enemy within the find range (squared weapon range × find factor), drops the
    /// target beyond the lose range (weapon range × lose factor) and falls back to the flagship on a loss or
    /// when it waits at a point it was sent to.
    /// </summary>
    public abstract class StateProgressorWithAggroHandling : SquadBehavStateProgressor
    {
        public virtual FP FindAggroFactor => FP.Zero;

        public virtual FP LooseAggroFactor => FP.Zero;

        protected abstract string EnterLine { get; }

        public override void OnEnterState(EntityRefUnit entity, Frame f) => DebugEnter(f, EnterLine);

        public override void ProgressState(EntityRefUnit entity, Frame f)
        {
            var unit = UnitHelper.GetUnitPointer(entity, f);
            if (unit.IsNull)
                return;
            ref var data = ref unit.Value.UnitData;
            var previous = data.AggroTargetRef;
            if (UnitHelper.HasAggroTarget(unit, f)
                && UnitHelper.GetDistanceToUnit(unit, UnitHelper.GetAggroTarget(unit, f)) > UnitHelper.PrimaryWeaponRange(unit) * LooseAggroFactor)
            {
                data.AggroTargetRef = default;
            }
            if (!UnitHelper.HasAggroTarget(unit, f))
            {
                var closest = RangeHandler.GetClosestVisibleEnemy(unit, f);
                if (closest.Success && closest.DistanceSQR <= UnitHelper.PrimaryWeaponRangeSQR(unit) * FindAggroFactor)
                    data.AggroTargetRef = closest.TargetUnit.Value.EntityRef;
            }
            var lost = false;
            if (!data.AggroTargetRef.Equals(previous))
            {
                var target = f.GetUnit(data.AggroTargetRef);
                if (!target.IsNull)
                    f.Signals.OnUnitAttackTarget(unit, target);
                else
                    lost = true;
            }
            if (!UnitHelper.HasAggroTarget(unit, f) && unit.Value.UnitData.MoveDefinition.Type == MoveType.DirectTarget)
            {
                if (UnitHelper.GetDistanceToMoveTarget(unit, f) < FP.One)
                    FollowFlagship(f, unit);
            }
            else if (lost)
            {
                FollowFlagship(f, unit);
            }
        }
    }

    /// <summary>The normal tactic.</summary>
    public sealed class NormalTacticsStateProgressor : StateProgressorWithAggroHandling
    {
        public override FP FindAggroFactor => GlobalVariables.PlayerUnitFindAggroFactorNormal;

        public override FP LooseAggroFactor => GlobalVariables.PlayerUnitLooseAggroFactorNormal;

        protected override string EnterLine => "Squad Behav: Entering Normal Tactics";
    }

    /// <summary>The aggressive tactic: a wider find and lose range.</summary>
    public sealed class AggressiveTacticsStateProgressor : StateProgressorWithAggroHandling
    {
        public override FP FindAggroFactor => GlobalVariables.PlayerUnitFindAggroFactorAggressive;

        public override FP LooseAggroFactor => GlobalVariables.PlayerUnitLooseAggroFactorAggressive;

        protected override string EnterLine => "Squad Behav: Entering Aggressive Tactics";
    }

    /// <summary>Engages the closest visible enemy within weapon range from where it stands; never drops a live target.</summary>
    public sealed class DefensiveTacticsStateProgressor : SquadBehavStateProgressor
    {
        public override void OnEnterState(EntityRefUnit entity, Frame f) => DebugEnter(f, "Squad Behav: Entering Defensive Tactics");

        public override void ProgressState(EntityRefUnit entity, Frame f)
        {
            var unit = UnitHelper.GetUnitPointer(entity, f);
            if (unit.IsNull || UnitHelper.HasAggroTarget(unit, f))
                return;
            var closest = RangeHandler.GetClosestVisibleEnemy(unit, f);
            if (closest.Success && closest.DistanceSQR <= UnitHelper.PrimaryWeaponRangeSQR(unit))
                unit.Value.UnitData.AggroTargetRef = closest.TargetUnit.Value.EntityRef;
        }
    }

    /// <summary>Flies home; docks when its movement reports arrival.</summary>
    public sealed class GotoDockStateProgressor : StateProgressor<EntityRefUnit>
    {
        public override void ProgressState(EntityRefUnit entity, Frame f)
        {
        }

        public override void OnEnterState(EntityRefUnit entity, Frame f) => DebugEnter(f, "Squad Behav: Entering go to dock State");

        public override void OnUnitEventTriggered(EntityRefUnit entity, StateProgressorEvent unitEvent, Frame f)
        {
            if (unitEvent == StateProgressorEvent.OnUnitReachedMoveTarget)
                f.Signals.OnUnitDocked(entity);
        }
    }

    /// <summary>Travels to the chosen point; the movement system carries it.</summary>
    public sealed class GotoSpecificMoveTargetStateProgressor : StateProgressor<EntityRefUnit>
    {
        public override void ProgressState(EntityRefUnit entity, Frame f)
        {
        }

        public override void OnEnterState(EntityRefUnit entity, Frame f) => DebugEnter(f, "Squad Behav: Entering go to specific move State");
    }

    /// <summary>Takes a live manual target over as the automatic one, on entering and at every tick.</summary>
    public sealed class AttackManualTargetStateProgressor : StateProgressor<EntityRefUnit>
    {
        public override void ProgressState(EntityRefUnit entity, Frame f) => CheckForManualAttackTarget(entity, f);

        public override void OnEnterState(EntityRefUnit entity, Frame f)
        {
            DebugEnter(f, "Squad Behav: Entering Attack Manual Target State");
            CheckForManualAttackTarget(entity, f);
        }

        /// <summary>Moves a live manual target into the automatic target, clears it, and attack-moves on it.</summary>
        public static void CheckForManualAttackTarget(EntityRefUnit entity, Frame f)
        {
            var unit = UnitHelper.GetUnitPointer(entity, f);
            if (unit.IsNull || !UnitHelper.HasManualAggroTarget(unit, f))
                return;
            ref var data = ref unit.Value.UnitData;
            var target = f.GetUnit(data.ManualAggroTargetRef);
            data.AggroTargetRef = data.ManualAggroTargetRef;
            data.ManualAggroTargetRef = default;
            f.Signals.OnUnitAttackTarget(unit, target);
        }
    }
}
