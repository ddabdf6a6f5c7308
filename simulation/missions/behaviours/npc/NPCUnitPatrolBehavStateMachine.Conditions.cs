using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.State.Tuning;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Missions;

/// <summary>The guards of the fleet-ship transitions; a reference that names no unit never holds (but <see cref="TrueCondition"/>).</summary>
public sealed partial class NPCUnitPatrolBehavStateMachine
{
    /// <summary>A patrol condition over the unit the reference names.</summary>
    public abstract class PatrolBehavCondition : TransitionCondition<EntityRefUnit, NPCFleetAIUnitState>
    {
        public override bool CheckCondition(EntityRefUnit entity, NPCFleetAIUnitState entityState, Frame f)
        {
            var unit = f.GetUnit(entity);
            return !unit.IsNull && Check(unit, f);
        }

        protected abstract bool Check(Ptr<Unit> unit, Frame f);
    }

    public sealed class TrueCondition : PatrolBehavCondition
    {
        public override bool CheckCondition(EntityRefUnit entity, NPCFleetAIUnitState entityState, Frame f) => true;

        protected override bool Check(Ptr<Unit> unit, Frame f) => true;
    }

    /// <summary>The ship has waited its 20 s.</summary>
    public sealed class WaitForSecondsCondition : PatrolBehavCondition
    {
        protected override bool Check(Ptr<Unit> unit, Frame f) => unit.Value.UnitData.TimeWaiting >= WaitTime;
    }

    /// <summary>An armed ship sees an enemy nearer than "NPCUnitAggroRangeEnter".</summary>
    public sealed class EnemyIsCloseCondition : PatrolBehavCondition
    {
        protected override bool Check(Ptr<Unit> unit, Frame f)
        {
            if (!UnitHelper.HasWeapons(unit, f))
                return false;
            var enemy = RangeHandler.GetClosestVisibleEnemy(unit, f);
            return enemy.Success && enemy.Distance < GlobalVariables.NPCUnitAggroRangeEnter;
        }
    }

    /// <summary>The ship was given a target that is alive.</summary>
    public sealed class HasManualAggroTargetCondition : PatrolBehavCondition
    {
        protected override bool Check(Ptr<Unit> unit, Frame f) => UnitHelper.HasManualAggroTarget(unit, f);
    }

    /// <summary>No live automatic target, and no weapon holds a live target nearer than "NPCUnitAggroRangeLeave".</summary>
    public sealed class EveryEnemyIsFarAwayCondition : PatrolBehavCondition
    {
        protected override bool Check(Ptr<Unit> unit, Frame f)
        {
            if (UnitHelper.HasAggroTarget(unit, f))
                return false;
            var leave = GlobalVariables.NPCUnitAggroRangeLeave;
            ref var data = ref unit.Value.UnitData;
            for (var i = 0; i < UnitData.InternalWeaponsSize; i++)
            {
                if (IsNear(unit, data.InternalWeapons(i).TargetRef, leave, f))
                    return false;
            }
            for (var i = 0; i < UnitData.ExternalWeaponsSize; i++)
            {
                if (IsNear(unit, data.ExternalWeapons(i).TargetRef, leave, f))
                    return false;
            }
            return true;
        }

        private static bool IsNear(Ptr<Unit> unit, EntityRefUnit targetRef, FP range, Frame f)
        {
            var target = f.GetUnit(targetRef);
            return !target.IsNull && UnitHelper.GetDistanceToUnit(unit, target) < range;
        }
    }
}
