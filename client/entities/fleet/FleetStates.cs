/*
 * Defines the local fleet's states and the transitions between them, for FleetStateHandler to set
 * up and tick. Entering a state announces it on the hub, and leaving a battle sends a message of
 * its own. The enemy faction travels through IFleetStateHandler: the range checks write it,
 * InBattleState reads it on entry and RoamState resets it.
 */
using Tavrin.Framework;
using Tavrin.Framework.StateMachines;

namespace Tavrin.Client.Entities;

/// <summary>A fleet state: shouts on the global hub as it is entered or left, does nothing while current.</summary>
public abstract class FleetStateSMS : SimpleState<FleetState>
{
    protected static IMessageDispatcher? MsgHub => DIContainer.GetImplementationFor<IMessageDispatcher>();

    public override void OnEnter()
    {
    }

    public override void Process()
    {
    }

    public override void OnLeave()
    {
    }
}

public class RoamState : FleetStateSMS
{
    public override FleetState StateType => FleetState.Roaming;

    public override void OnEnter()
    {
        // Clears the faction so that the one from the last fight is not carried into the next.
        DIContainer.GetImplementationFor<IFleetStateHandler>()?.SetNewFactionType(FactionType.None);
        MsgHub?.ShoutMessage(new MsgFleetActionStateChanged(FleetState.Roaming, FactionType.None));
    }
}

public class CloseToBattleState : FleetStateSMS
{
    public override FleetState StateType => FleetState.CloseToBattle;

    /// <summary>
    /// The message says None even if the range check has just recorded a faction; the handler keeps
    /// that value for the battle.
    /// </summary>
    public override void OnEnter() => MsgHub?.ShoutMessage(new MsgFleetActionStateChanged(FleetState.CloseToBattle, FactionType.None));
}

public class InBattleState : FleetStateSMS
{
    public override FleetState StateType => FleetState.Battle;

    public override void OnEnter()
    {
        // Read at entry, after the battle range check has had its chance to record the enemy;
        // without a handler the faction is None.
        var faction = DIContainer.GetImplementationFor<IFleetStateHandler>()?.GetCurrentFaction() ?? FactionType.None;
        MsgHub?.ShoutMessage(new MsgFleetActionStateChanged(FleetState.Battle, faction));
    }

    public override void OnLeave() => MsgHub?.ShoutMessage(new MsgFleetBattleOver());
}

/// <summary>The fleet's states and the range checks between them.</summary>
public class FleetStateMachine : SimpleStateMachine<FleetState>
{
    /// <summary>
    /// Builds a new state object on each call, so a state keeps no data from an earlier visit. None
    /// has no object.
    /// </summary>
    public override SimpleState<FleetState>? GetStateForValue(FleetState state) => state switch
    {
        FleetState.Roaming => new RoamState(),
        FleetState.CloseToBattle => new CloseToBattleState(),
        FleetState.Battle => new InBattleState(),
        _ => null,
    };

    public override void SetupTransitions()
    {
        TransitionMappings.Add(FleetState.None, new TrueCondition(), FleetState.Roaming);
        // Roaming has no direct way to Battle. An enemy first seen at 40 passes the 130 check into
        // CloseToBattle, and only from there does the 50 check lead to Battle.
        TransitionMappings.Add(FleetState.Roaming, new EnemiesInCloseRangeCondition(), FleetState.CloseToBattle);
        TransitionMappings.Add(FleetState.CloseToBattle, new EnemiesInBattleRangeCondition(), FleetState.Battle);
        // Battle leads only to Roaming: an enemy that falls back to 100 keeps the battle going
        // until no hostile is closer than 250.
        TransitionMappings.Add(FleetState.Battle, new EnemiesOutOfRangeCondition(), FleetState.Roaming);
        TransitionMappings.Add(FleetState.CloseToBattle, new EnemiesOutOfRangeCondition(), FleetState.Roaming);
    }
}
