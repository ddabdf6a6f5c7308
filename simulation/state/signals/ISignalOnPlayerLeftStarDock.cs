/*
 * Tells the unit side that a player has left the star dock, naming only the player.
 */
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnPlayerLeftStarDock; handled by UnitSystem.</summary>
public interface ISignalOnPlayerLeftStarDock : ISignal
{
    void OnPlayerLeftStarDock(Frame f, EntityRefTavrinPlayer player);
}
