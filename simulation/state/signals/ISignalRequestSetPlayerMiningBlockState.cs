/*
 * Blocks or unblocks a player's mining; true asks for the block, the reverse sense of
 * OnSetAutoMineForPlayer's flag.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives RequestSetPlayerMiningBlockState; handled by MatchHandlerSystem.</summary>
public interface ISignalRequestSetPlayerMiningBlockState : ISignal
{
    void RequestSetPlayerMiningBlockState(Frame f, Ptr<TavrinPlayer> player, bool newState);
}
