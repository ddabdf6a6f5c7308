/*
 * Starts docking a player's flagship at the starbase; the receiver gets the player, not the
 * flagship unit.
 */
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnPlayerStartFlagshipDockAtStarbase; handled by UnitSystem.</summary>
public interface ISignalOnPlayerStartFlagshipDockAtStarbase : ISignal
{
    void OnPlayerStartFlagshipDockAtStarbase(Frame f, EntityRefTavrinPlayer player);
}
