using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Missions;

/// <summary>
/// A player machine whose states all wait and which has no transitions: it holds the AI system's player
/// fields until the computer players' and the automatic player's behaviours are written.
/// </summary>
public sealed class PlayerStandInMachine : PlayerBehavStateMachine
{
    protected override StateProgressorFactory<EntityRefTavrinPlayer, PlayerAIState> GetProgressorFactory() =>
        new IdleProgressorFactory<EntityRefTavrinPlayer, PlayerAIState, PlayerIdleProgressor>();

    protected override void SetStateTransitions()
    {
    }
}
