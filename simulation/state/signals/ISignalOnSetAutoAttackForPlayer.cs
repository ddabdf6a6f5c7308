/*
 * Sets auto attack for one player to newState, so raising it twice requests the same value.
 */
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnSetAutoAttackForPlayer; handled by MatchHandlerSystem.</summary>
public interface ISignalOnSetAutoAttackForPlayer : ISignal
{
    void OnSetAutoAttackForPlayer(Frame f, EntityRefTavrinPlayer player, bool newState);
}
