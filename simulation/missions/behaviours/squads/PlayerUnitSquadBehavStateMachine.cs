using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Missions;

/// <summary>
/// What a player's squad does between orders: it waits, applies its tactic by picking up and dropping automatic
/// targets, falls back to guarding its flagship, travels to a chosen point, attacks a chosen target and flies
/// home to dock. It moves nothing itself: it sets the automatic target and raises the move signals.
/// </summary>
public partial class PlayerUnitSquadBehavStateMachine : PlayerUnitStateMachine
{
    /// <summary>When on, entering a state writes a line to the simulation log. Nothing switches it on.</summary>
    public static readonly bool DEBUG;

    protected override StateProgressorFactory<EntityRefUnit, PlayerAIUnitState> GetProgressorFactory() => new PlayerSquadBehavFactory();

    /// <summary>Registers the transitions group by group; within each source state this is the order they are tried in.</summary>
    protected override void SetStateTransitions()
    {
        var t = TransitionsMapping;
        t.Add(PlayerAIUnitState.Idle, new MarkedAsGoToDockCondition(), PlayerAIUnitState.Dock);
        t.Add(PlayerAIUnitState.Idle, new HasSpecificMoveTargetCondition(), PlayerAIUnitState.SpecificMovePos);
        t.Add(PlayerAIUnitState.Idle, new HasAggressiveTacticsCondition(), PlayerAIUnitState.Aggressive);
        t.Add(PlayerAIUnitState.Idle, new HasNormalTacticsCondition(), PlayerAIUnitState.Neutral);
        t.Add(PlayerAIUnitState.Idle, new HasDefensiveTacticsCondition(), PlayerAIUnitState.Defensive);

        t.Add(PlayerAIUnitState.Defensive, new HasAggressiveTacticsCondition(), PlayerAIUnitState.Aggressive);
        t.Add(PlayerAIUnitState.Neutral, new HasAggressiveTacticsCondition(), PlayerAIUnitState.Aggressive);
        t.Add(PlayerAIUnitState.Aggressive, new HasNormalTacticsCondition(), PlayerAIUnitState.Neutral);
        t.Add(PlayerAIUnitState.Defensive, new HasNormalTacticsCondition(), PlayerAIUnitState.Neutral);
        t.Add(PlayerAIUnitState.Aggressive, new HasDefensiveTacticsCondition(), PlayerAIUnitState.Defensive);
        t.Add(PlayerAIUnitState.Neutral, new HasDefensiveTacticsCondition(), PlayerAIUnitState.Defensive);

        foreach (var from in (ReadOnlySpan<PlayerAIUnitState>)[PlayerAIUnitState.Aggressive, PlayerAIUnitState.Neutral, PlayerAIUnitState.Defensive, PlayerAIUnitState.AttackManualTarget])
            t.Add(from, new HasSpecificMoveTargetCondition(), PlayerAIUnitState.SpecificMovePos);
        t.Add(PlayerAIUnitState.SpecificMovePos, new ReachedSpecificMoveTargetCondition(), PlayerAIUnitState.Idle);

        foreach (var from in (ReadOnlySpan<PlayerAIUnitState>)[PlayerAIUnitState.Aggressive, PlayerAIUnitState.Neutral, PlayerAIUnitState.Defensive, PlayerAIUnitState.AttackManualTarget])
            t.Add(from, new MarkedAsGoToDockCondition(), PlayerAIUnitState.Dock);
        t.Add(PlayerAIUnitState.Dock, new NotMarkedAsGoToDockCondition(), PlayerAIUnitState.Idle);

        foreach (var from in (ReadOnlySpan<PlayerAIUnitState>)[PlayerAIUnitState.Aggressive, PlayerAIUnitState.Neutral, PlayerAIUnitState.Defensive, PlayerAIUnitState.Dock, PlayerAIUnitState.SpecificMovePos])
            t.Add(from, new HasManualAttackTargetCondition(), PlayerAIUnitState.AttackManualTarget);
        t.Add(PlayerAIUnitState.AttackManualTarget, new NotHasAttackTargetCondition(), PlayerAIUnitState.Idle);
    }

    private static void DebugEnter(Frame f, string line)
    {
        if (DEBUG)
            DebugLogHelper.Info(f, line);
    }

    /// <summary>Makes the progressor of each squad state; a state without one gets the idle progressor and a warning.</summary>
    public sealed class PlayerSquadBehavFactory : StateProgressorFactory<EntityRefUnit, PlayerAIUnitState>
    {
        public override StateProgressor<EntityRefUnit>? GetProgressorForType(PlayerAIUnitState type)
        {
            switch (type)
            {
                case PlayerAIUnitState.Idle: return new IdleStateProgressor();
                case PlayerAIUnitState.Neutral: return new NormalTacticsStateProgressor();
                case PlayerAIUnitState.Aggressive: return new AggressiveTacticsStateProgressor();
                case PlayerAIUnitState.Defensive: return new DefensiveTacticsStateProgressor();
                case PlayerAIUnitState.Dock: return new GotoDockStateProgressor();
                case PlayerAIUnitState.SpecificMovePos: return new GotoSpecificMoveTargetStateProgressor();
                case PlayerAIUnitState.AttackManualTarget: return new AttackManualTargetStateProgressor();
                default:
                    Tavrin.Model.Logging.OGLog.LogWarning("PlayerSquadBehavStateMachine: Unable to get progressor for state: " + type.ToString());
                    return new IdleStateProgressor();
            }
        }
    }
}
