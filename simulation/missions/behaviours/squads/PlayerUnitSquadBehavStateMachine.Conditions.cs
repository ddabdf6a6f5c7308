using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Missions;

/// <summary>The guards of the squad transitions; a reference that names no unit never holds.</summary>
public partial class PlayerUnitSquadBehavStateMachine
{
    /// <summary>A squad condition over the unit the reference names.</summary>
    public abstract class SquadCondition : UnitTransitionCondition<PlayerAIUnitState>
    {
    }

    /// <summary>The squad was ordered home to dock.</summary>
    public class MarkedAsGoToDockCondition : SquadCondition
    {
        protected override bool Check(Ptr<Unit> unit, Frame f) => unit.Value.UnitData.DockUnit;
    }

    /// <summary>The dock order is gone.</summary>
    public sealed class NotMarkedAsGoToDockCondition : MarkedAsGoToDockCondition
    {
        protected override bool Check(Ptr<Unit> unit, Frame f) => !base.Check(unit, f);
    }

    /// <summary>The squad travels to a chosen point that is more than 1 away.</summary>
    public sealed class HasSpecificMoveTargetCondition : SquadCondition
    {
        protected override bool Check(Ptr<Unit> unit, Frame f) =>
            unit.Value.UnitData.MoveDefinition.Type == MoveType.DirectTarget && UnitHelper.GetDistanceToMoveTarget(unit, f) > FP.One;
    }

    /// <summary>The squad is less than 1 away from its move target, whatever its move type.</summary>
    public sealed class ReachedSpecificMoveTargetCondition : SquadCondition
    {
        protected override bool Check(Ptr<Unit> unit, Frame f) => UnitHelper.GetDistanceToMoveTarget(unit, f) < FP.One;
    }

    /// <summary>The squad's active tactic is <see cref="GetTacticType"/>.</summary>
    public abstract class HasTacticCondition : SquadCondition
    {
        protected override bool Check(Ptr<Unit> unit, Frame f) => unit.Value.UnitData.ActiveTactic == GetTacticType();

        public abstract SquadTacticsType GetTacticType();
    }

    public sealed class HasNormalTacticsCondition : HasTacticCondition
    {
        public override SquadTacticsType GetTacticType() => SquadTacticsType.Normal;
    }

    public sealed class HasDefensiveTacticsCondition : HasTacticCondition
    {
        public override SquadTacticsType GetTacticType() => SquadTacticsType.Defensive;
    }

    public sealed class HasAggressiveTacticsCondition : HasTacticCondition
    {
        public override SquadTacticsType GetTacticType() => SquadTacticsType.Aggressive;
    }

    /// <summary>The player chose a target that is alive.</summary>
    public sealed class HasManualAttackTargetCondition : SquadCondition
    {
        protected override bool Check(Ptr<Unit> unit, Frame f) => UnitHelper.HasManualAggroTarget(unit, f);
    }

    /// <summary>The automatic target is gone (or dead).</summary>
    public sealed class NotHasAttackTargetCondition : SquadCondition
    {
        protected override bool Check(Ptr<Unit> unit, Frame f) => !UnitHelper.HasAggroTarget(unit, f);
    }
}
