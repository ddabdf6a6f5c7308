/*
 * Sets the tactics of one squad, picked by index within the call, for the player given by
 * reference.
 */
using Tavrin.Lockstep.Systems;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnPlayerSetSquadTactics; handled by MatchHandlerSystem.</summary>
public interface ISignalOnPlayerSetSquadTactics : ISignal
{
    void OnPlayerSetSquadTactics(Frame f, EntityRefTavrinPlayer player, int index, SquadTacticsType tactType);
}
