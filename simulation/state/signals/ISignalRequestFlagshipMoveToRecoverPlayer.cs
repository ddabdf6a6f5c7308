/*
 * Sends one flagship towards another for a recovery; it passes the two units, source first, not
 * their players.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives RequestFlagshipMoveToRecoverPlayer; handled by MatchHandlerSystem.</summary>
public interface ISignalRequestFlagshipMoveToRecoverPlayer : ISignal
{
    void RequestFlagshipMoveToRecoverPlayer(Frame f, Ptr<Unit> srcFlag, Ptr<Unit> tarFlag);
}
