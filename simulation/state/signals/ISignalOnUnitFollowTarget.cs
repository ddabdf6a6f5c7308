/*
 * Makes one unit follow another; the follower comes first, and swapped arguments would still
 * compile.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnUnitFollowTarget; handled by UnitMoveSystem.</summary>
public interface ISignalOnUnitFollowTarget : ISignal
{
    void OnUnitFollowTarget(Frame f, Ptr<Unit> unit, Ptr<Unit> target);
}
