/*
 * Requests a squad for a player, choosing it by squadIndex; the raiser gets no result back.
 */
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnPlayerSpawnSquad; handled by MatchHandlerSystem.</summary>
public interface ISignalOnPlayerSpawnSquad : ISignal
{
    void OnPlayerSpawnSquad(Frame f, EntityRefTavrinPlayer player, int squadIndex);
}
