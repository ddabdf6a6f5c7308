/*
 * Sets auto mining for one player; its arguments match OnSetAutoAttackForPlayer, so the signal
 * name alone tells them apart.
 */
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnSetAutoMineForPlayer; handled by MatchHandlerSystem.</summary>
public interface ISignalOnSetAutoMineForPlayer : ISignal
{
    void OnSetAutoMineForPlayer(Frame f, EntityRefTavrinPlayer player, bool newState);
}
