/*
 * Links two players in a recovery; both are Ptr<TavrinPlayer>, so swapping activator and recovered
 * still compiles.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnPlayerRecoverPlayerDeathState; handled by MatchHandlerSystem.</summary>
public interface ISignalOnPlayerRecoverPlayerDeathState : ISignal
{
    void OnPlayerRecoverPlayerDeathState(Frame f, Ptr<TavrinPlayer> player_activator, Ptr<TavrinPlayer> player_recovered);
}
