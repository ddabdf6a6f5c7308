/*
 * Assigns a unit type to a player's squad entry; index precedes unitTypeId, and both are int.
 */
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnSetPlayerSquadInfo; handled by MatchHandlerSystem.</summary>
public interface ISignalOnSetPlayerSquadInfo : ISignal
{
    void OnSetPlayerSquadInfo(Frame f, EntityRefTavrinPlayer player, int index, int unitTypeId);
}
