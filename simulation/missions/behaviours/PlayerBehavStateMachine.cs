using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Missions;

/// <summary>Base of the machines of computer players; the state is the player's <c>PlayerInfo.AIState</c>.</summary>
public abstract class PlayerBehavStateMachine : QuantumStateMachine<EntityRefTavrinPlayer, PlayerAIState>
{
    /// <summary>Base of these machines' progressors.</summary>
    public abstract class PlayerStateProgressor : StateProgressor<EntityRefTavrinPlayer>
    {
        /// <summary>Told of each unit created for the player; does nothing.</summary>
        public void HandleUnitCreated(Ptr<Unit> unit, Ptr<TavrinPlayer> player, Frame f)
        {
        }
    }

    /// <summary>Tells the progressor of the player's current state of a unit created for the player.</summary>
    public void HandleUnitCreated(Ptr<Unit> unit, Ptr<TavrinPlayer> player, Frame f)
    {
        var state = GetCurrentStateFromUnit(player.Value.EntityRef, f);
        if (GetProgressorForState(state) is PlayerStateProgressor progressor)
            progressor.HandleUnitCreated(unit, player, f);
    }

    protected override void SetEntityState(EntityRefTavrinPlayer entityRef, PlayerAIState targetState, Frame f) =>
        f.GetTavrinPlayer(entityRef).Value.PlayerInfo.AIState = targetState;

    /// <summary>The stored state; <c>Idle</c> for a reference that names no player.</summary>
    protected override PlayerAIState GetCurrentStateFromUnit(EntityRefTavrinPlayer entityRef, Frame f)
    {
        var player = f.GetTavrinPlayer(entityRef);
        return player.IsNull ? PlayerAIState.Idle : player.Value.PlayerInfo.AIState;
    }
}
