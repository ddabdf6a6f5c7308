/*
 * Asks for one player to recover another, activator first; it takes the same arguments as
 * OnPlayerRecoverPlayerDeathState but is a separate signal.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnPlayerRequestsPlayerRecover; handled by MatchHandlerSystem.</summary>
public interface ISignalOnPlayerRequestsPlayerRecover : ISignal
{
    void OnPlayerRequestsPlayerRecover(Frame f, Ptr<TavrinPlayer> player_activator, Ptr<TavrinPlayer> player_recovered);
}
