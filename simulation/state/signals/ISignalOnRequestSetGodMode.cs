/*
 * Requests god mode for one player; newState is the wanted value, not a toggle.
 */
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnRequestSetGodMode; handled by MatchHandlerSystem.</summary>
public interface ISignalOnRequestSetGodMode : ISignal
{
    void OnRequestSetGodMode(Frame f, EntityRefTavrinPlayer player, bool newState);
}
