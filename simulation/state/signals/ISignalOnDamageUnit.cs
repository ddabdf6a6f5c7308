/*
 * Carries one hit to its receivers: the source, what it strikes, and separate FP amounts dmg and
 * armDmg, with flags for internal and critical hits.
 */
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Systems;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnDamageUnit; handled by UnitSystem, MissionSystem.</summary>
public interface ISignalOnDamageUnit : ISignal
{
    void OnDamageUnit(Frame f, DamageSourceDef source, DamageTargetType targetType, EntityRefUnit targetUnit, FPVector2 locaTarget, int wpnIndex, int specialEffectId, bool isInternal, FP dmg, FP armDmg, bool isCrit, int weaponEffectId);
}
