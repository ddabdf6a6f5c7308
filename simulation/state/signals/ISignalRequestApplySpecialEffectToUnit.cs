/*
 * Requests a special effect on one unit by int id, without the damage data that OnDamageUnit
 * carries.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives RequestApplySpecialEffectToUnit; handled by UnitSystem.</summary>
public interface ISignalRequestApplySpecialEffectToUnit : ISignal
{
    void RequestApplySpecialEffectToUnit(Frame f, Ptr<Unit> unit, int specialEffectId);
}
