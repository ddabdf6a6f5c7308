/*
 * Asks for a player's units to stop; the receiver must find them from the player reference.
 */
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnRequestStopAllUnitsForPlayer; handled by MatchHandlerSystem.</summary>
public interface ISignalOnRequestStopAllUnitsForPlayer : ISignal
{
    void OnRequestStopAllUnitsForPlayer(Frame f, EntityRefTavrinPlayer player);
}
