using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Model.Logging;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Missions;

/// <summary>
/// What each ship of a computer fleet does: it waits 20 s after it is made, then the lead ship flies to the
/// fleet's patrol point while the others guard it; an enemy nearby or a given target starts an attack, which
/// lasts until no enemy is in sight. Where the fleet goes and whom it attacks is written by the computer player.
/// </summary>
public sealed partial class NPCUnitPatrolBehavStateMachine : QuantumStateMachine<EntityRefUnit, NPCFleetAIUnitState>
{
    /// <summary>The wait of a new ship, 20.0 s.</summary>
    public static readonly FP WaitTime = FP.FromInt(20);

    protected override StateProgressorFactory<EntityRefUnit, NPCFleetAIUnitState> GetProgressorFactory() => new PatrolBehavStateFactory();

    protected override void SetStateTransitions()
    {
        var t = TransitionsMapping;
        t.Add(NPCFleetAIUnitState.Wait, new WaitForSecondsCondition(), NPCFleetAIUnitState.Idle);
        t.Add(NPCFleetAIUnitState.Idle, new EnemyIsCloseCondition(), NPCFleetAIUnitState.Attack);
        t.Add(NPCFleetAIUnitState.Idle, new HasManualAggroTargetCondition(), NPCFleetAIUnitState.Attack);
        t.Add(NPCFleetAIUnitState.Idle, new TrueCondition(), NPCFleetAIUnitState.Patrol);
        t.Add(NPCFleetAIUnitState.Patrol, new EnemyIsCloseCondition(), NPCFleetAIUnitState.Attack);
        t.Add(NPCFleetAIUnitState.Patrol, new HasManualAggroTargetCondition(), NPCFleetAIUnitState.Attack);
        t.Add(NPCFleetAIUnitState.Attack, new EveryEnemyIsFarAwayCondition(), NPCFleetAIUnitState.Patrol);
    }

    protected override void SetEntityState(EntityRefUnit entityRef, NPCFleetAIUnitState targetState, Frame f)
    {
        var unit = f.GetUnit(entityRef);
        if (!unit.IsNull)
            unit.Value.UnitData.NPCAIUnitState = targetState;
    }

    /// <summary>The stored state; <c>Wait</c> for a reference that names no unit.</summary>
    protected override NPCFleetAIUnitState GetCurrentStateFromUnit(EntityRefUnit entityRef, Frame f)
    {
        var unit = f.GetUnit(entityRef);
        return unit.IsNull ? NPCFleetAIUnitState.Wait : unit.Value.UnitData.NPCAIUnitState;
    }

    /// <summary>Maps each of the four states to its progressor.</summary>
    public sealed class PatrolBehavStateFactory : StateProgressorFactory<EntityRefUnit, NPCFleetAIUnitState>
    {
        public override StateProgressor<EntityRefUnit>? GetProgressorForType(NPCFleetAIUnitState type)
        {
            switch (type)
            {
                case NPCFleetAIUnitState.Wait: return new WaitState();
                case NPCFleetAIUnitState.Idle: return new IdleState();
                case NPCFleetAIUnitState.Attack: return new AttackState();
                case NPCFleetAIUnitState.Patrol: return new PatrolState();
                default:
                    OGLog.LogError("Cannot get state for UnitState-Type: " + type.ToString());
                    return null;
            }
        }
    }

    /// <summary>A patrol state whose hooks get the unit record; a reference that names no unit runs none of them.</summary>
    public abstract class PatrolStateProgressorBase : StateProgressor<EntityRefUnit>
    {
        public override void ProgressState(EntityRefUnit entity, Frame f)
        {
            var unit = f.GetUnit(entity);
            if (!unit.IsNull)
                ProgressState_Internal(unit, f);
        }

        public override void OnEnterState(EntityRefUnit entity, Frame f)
        {
            base.OnEnterState(entity, f);
            var unit = f.GetUnit(entity);
            if (!unit.IsNull)
                OnEnter_Internal(unit, f);
        }

        public override void OnLeaveState(EntityRefUnit entity, Frame f)
        {
            var unit = f.GetUnit(entity);
            if (!unit.IsNull)
                OnLeave_Internal(unit, f);
        }

        protected abstract void OnEnter_Internal(Ptr<Unit> unit, Frame f);

        protected abstract void ProgressState_Internal(Ptr<Unit> unit, Frame f);

        protected abstract void OnLeave_Internal(Ptr<Unit> unit, Frame f);
    }

    /// <summary>Counts the wait; a target given meanwhile becomes the weapons' target, but the ship does not move.</summary>
    public sealed class WaitState : PatrolStateProgressorBase
    {
        protected override void OnEnter_Internal(Ptr<Unit> unit, Frame f)
        {
        }

        protected override void ProgressState_Internal(Ptr<Unit> unit, Frame f)
        {
            ref var data = ref unit.Value.UnitData;
            data.TimeWaiting += f.DeltaTime;
            if (UnitHelper.HasManualAggroTarget(unit, f))
                data.AggroTargetRef = data.ManualAggroTargetRef;
        }

        protected override void OnLeave_Internal(Ptr<Unit> unit, Frame f) => unit.Value.UnitData.TimeWaiting = FP.Zero;
    }

    /// <summary>Does nothing; the ship leaves it in the same tick's next progression.</summary>
    public sealed class IdleState : PatrolStateProgressorBase
    {
        protected override void OnEnter_Internal(Ptr<Unit> unit, Frame f)
        {
        }

        protected override void ProgressState_Internal(Ptr<Unit> unit, Frame f)
        {
        }

        protected override void OnLeave_Internal(Ptr<Unit> unit, Frame f)
        {
        }
    }

    /// <summary>Takes up a given target, keeps a live automatic one, or else chases the closest visible enemy.</summary>
    public sealed class AttackState : PatrolStateProgressorBase
    {
        protected override void OnEnter_Internal(Ptr<Unit> unit, Frame f)
        {
        }

        protected override void ProgressState_Internal(Ptr<Unit> unit, Frame f)
        {
            ref var data = ref unit.Value.UnitData;
            if (UnitHelper.HasManualAggroTarget(unit, f))
            {
                var manual = f.GetUnit(data.ManualAggroTargetRef);
                data.AggroTargetRef = data.ManualAggroTargetRef;
                data.ManualAggroTargetRef = default;
                f.Signals.OnUnitAttackTarget(unit, manual);
                return;
            }
            if (UnitHelper.HasAggroTarget(unit, f))
                return;
            var enemy = RangeHandler.GetClosestVisibleEnemy(unit, f);
            if (!enemy.Success)
                return;
            DebugLogHelper.Info(f, "Setting aggro target to: {0}", enemy.TargetUnit.Value.UnitData._BaseData.Id);
            data.AggroTargetRef = enemy.TargetUnit.Value.EntityRef;
            f.Signals.OnUnitAttackTarget(unit, enemy.TargetUnit);
        }

        protected override void OnLeave_Internal(Ptr<Unit> unit, Frame f)
        {
        }
    }

    /// <summary>Sends the lead ship to its patrol point and the others to guard it, on entry and on each new point.</summary>
    public sealed class PatrolState : PatrolStateProgressorBase
    {
        protected override void OnEnter_Internal(Ptr<Unit> unit, Frame f) => UpdatePatrolPoint(unit, f);

        protected override void ProgressState_Internal(Ptr<Unit> unit, Frame f)
        {
        }

        protected override void OnLeave_Internal(Ptr<Unit> unit, Frame f)
        {
        }

        public override void OnUnitEventTriggered(EntityRefUnit entity, StateProgressorEvent unitEvent, Frame f)
        {
            if (unitEvent != StateProgressorEvent.OnPatrolPointReached)
                return;
            var unit = f.GetUnit(entity);
            if (!unit.IsNull)
                UpdatePatrolPoint(unit, f);
        }

        /// <summary>A ship outside its owner's fleets, or of a fleet without lead ship, keeps the move it had.</summary>
        public static void UpdatePatrolPoint(Ptr<Unit> unit, Frame f)
        {
            var fleet = UnitHelper.GetNPCFleetOfUnit(unit, f);
            if (fleet.IsNull)
                return;
            var lead = TavrinPlayerHelper.GetNPCFleetCommandoShip(in fleet.Value, f);
            if (lead.IsNull)
                return;
            ref var data = ref unit.Value.UnitData;
            if (lead.Value.UnitData.UnitId == data.UnitId)
            {
                if (UnitHelper.GetDistanceToPos(unit, data.TargetPatrolPoint) > FP.Zero)
                    UnitHelper.SetSpecificMoveTarget(unit, data.TargetPatrolPoint, f);
                return;
            }
            f.Signals.RequestUnitGuardOrder(unit, lead);
        }
    }
}
