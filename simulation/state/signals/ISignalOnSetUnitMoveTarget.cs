/*
 * Gives a unit a new 2D move target, with resetDocking telling the receiver whether to reset
 * docking as well.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnSetUnitMoveTarget; handled by UnitMoveSystem.</summary>
public interface ISignalOnSetUnitMoveTarget : ISignal
{
    void OnSetUnitMoveTarget(Frame f, Ptr<Unit> unit, FPVector2 targetPos, bool resetDocking);
}
