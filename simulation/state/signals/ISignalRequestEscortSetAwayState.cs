/*
 * Sets the away state of one escort, found through its player and escortId; mewState is the wanted
 * value.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives RequestEscortSetAwayState; handled by MatchHandlerSystem.</summary>
public interface ISignalRequestEscortSetAwayState : ISignal
{
    void RequestEscortSetAwayState(Frame f, Ptr<TavrinPlayer> player, int escortId, bool mewState);
}
