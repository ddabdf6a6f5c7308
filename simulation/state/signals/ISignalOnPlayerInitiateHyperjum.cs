/*
 * Passes on a player's hyperjump request; the void return gives the raiser no answer.
 */
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnPlayerInitiateHyperjum; handled by MatchHandlerSystem.</summary>
public interface ISignalOnPlayerInitiateHyperjum : ISignal
{
    void OnPlayerInitiateHyperjum(Frame f, EntityRefTavrinPlayer player);
}
