using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Missions;

/// <summary>
/// The shape every computer player's machine shares: one tick in <c>Idle</c>, then <c>NPCDefault</c> for good,
/// whose progressor the concrete machine gives. <c>AutoAttack</c> has no progressor (one set-up warning).
/// </summary>
public abstract class NPCPlayerBehavStateMachine : PlayerBehavStateMachine
{
    /// <summary>A new progressor of the machine's <c>NPCDefault</c> state.</summary>
    protected abstract PlayerStateProgressor CreateNPCDefaultProgressor();

    protected override StateProgressorFactory<EntityRefTavrinPlayer, PlayerAIState> GetProgressorFactory() => new PlayerAIAutoBehavStateFactory(this);

    protected override void SetStateTransitions() =>
        TransitionsMapping.Add(PlayerAIState.Idle, new TrueCondition(), PlayerAIState.NPCDefault);

    public sealed class TrueCondition : TransitionCondition<EntityRefTavrinPlayer, PlayerAIState>
    {
        public override bool CheckCondition(EntityRefTavrinPlayer entity, PlayerAIState entityState, Frame f) => true;
    }

    /// <summary>Does nothing.</summary>
    public sealed class IdleStateProgressor : PlayerStateProgressor
    {
        public override void ProgressState(EntityRefTavrinPlayer entity, Frame f)
        {
        }
    }

    /// <summary><c>Idle</c> and <c>NPCDefault</c>; nothing for <c>AutoAttack</c>.</summary>
    public sealed class PlayerAIAutoBehavStateFactory : StateProgressorFactory<EntityRefTavrinPlayer, PlayerAIState>
    {
        private readonly NPCPlayerBehavStateMachine _machine;

        public PlayerAIAutoBehavStateFactory(NPCPlayerBehavStateMachine machine) => _machine = machine;

        public override StateProgressor<EntityRefTavrinPlayer>? GetProgressorForType(PlayerAIState type) =>
            type switch
            {
                PlayerAIState.Idle => new IdleStateProgressor(),
                PlayerAIState.NPCDefault => _machine.CreateNPCDefaultProgressor(),
                _ => null,
            };
    }

    /// <summary>The computer player's <c>NPCDefault</c> work over the player record; a reference that names no player does nothing.</summary>
    public abstract class NPCDefaultProgressorBase : PlayerStateProgressor
    {
        public override void ProgressState(EntityRefTavrinPlayer entity, Frame f)
        {
            var player = f.GetTavrinPlayer(entity);
            if (!player.IsNull)
                Progress(player, f);
        }

        public override void OnEnterState(EntityRefTavrinPlayer entity, Frame f)
        {
            var player = f.GetTavrinPlayer(entity);
            if (!player.IsNull)
                Enter(player, f);
        }

        protected virtual void Enter(Ptr<TavrinPlayer> player, Frame f)
        {
        }

        protected abstract void Progress(Ptr<TavrinPlayer> player, Frame f);
    }
}
