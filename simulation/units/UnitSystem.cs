/*
 * Turns signals about damage, health and armor, removal, docking and orders into records. Each
 * handler hands the inherited Record its own name and then its arguments in signature order,
 * leaving out the frame, and itself changes no unit or player. The class has no state of its own,
 * and the handlers neither call one another nor depend on an order of calls. Initialisation and
 * per-tick work come from RecordingSystem.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.State.Signals;
using Tavrin.Simulation.State.Systems;

namespace Tavrin.Simulation.Units;

/// <summary>
/// Damage and repair, removal from play, docking and unit orders.
/// Until its rules are written it keeps its place in the system list, receives exactly its signals
/// and records every call (see <see cref="RecordingSystem"/>).
/// </summary>
public sealed class UnitSystem : RecordingSystem, ISignalOnPlayerStartFlagshipDockAtStarbase, ISignalOnPlayerLeftStarDock, ISignalOnDamageUnit, ISignalOnUnitDocked, ISignalRequestUnitSetHealthNormalized, ISignalRequestUnitSetArmorNormalized, ISignalRequestUnitSetArmor, ISignalRequestUnitSetHealthArmor, ISignalOnRemoveUnit, ISignalOnUnitSetActivateState, ISignalRequestApplySpecialEffectToUnit, ISignalRequestUnitMoveOrder, ISignalRequestUnitAttackOrder, ISignalRequestUnitGuardOrder, ISignalRequestUnitCollectAtLocationOrder, ISignalRequestUnitPickupObject, ISignalRequestCollectorRepairTarget, ISignalRequestUnitStopOrder
{
    /// <summary>
    /// The player arrives as an entity reference and is recorded without a look-up, so the handler
    /// does not check that the player still exists.
    /// </summary>
    public void OnPlayerStartFlagshipDockAtStarbase(Frame f, EntityRefTavrinPlayer player) => Record(nameof(OnPlayerStartFlagshipDockAtStarbase), player);
    public void OnPlayerLeftStarDock(Frame f, EntityRefTavrinPlayer player) => Record(nameof(OnPlayerLeftStarDock), player);
    /// <summary>
    /// Three of the eleven recorded arguments are plain integers (weapon index, special effect id,
    /// weapon effect id) and two are FP amounts, so a swap among them would compile and show up
    /// only in the record. Keep the order of the signature.
    /// </summary>
    public void OnDamageUnit(Frame f, DamageSourceDef source, DamageTargetType targetType, EntityRefUnit targetUnit, FPVector2 locaTarget, int wpnIndex, int specialEffectId, bool isInternal, FP dmg, FP armDmg, bool isCrit, int weaponEffectId) => Record(nameof(OnDamageUnit), source, targetType, targetUnit, locaTarget, wpnIndex, specialEffectId, isInternal, dmg, armDmg, isCrit, weaponEffectId);
    public void OnUnitDocked(Frame f, EntityRefUnit target) => Record(nameof(OnUnitDocked), target);
    /// <summary>
    /// The new value is recorded as given, with no clamping and no null check on either pointer.
    /// Source comes before target, and as both have the same type the compiler would not catch a
    /// swap.
    /// </summary>
    public void RequestUnitSetHealthNormalized(Frame f, Ptr<Unit> source, Ptr<Unit> target, FP newVal) => Record(nameof(RequestUnitSetHealthNormalized), source, target, newVal);
    public void RequestUnitSetArmorNormalized(Frame f, Ptr<Unit> source, Ptr<Unit> target, FP newVal) => Record(nameof(RequestUnitSetArmorNormalized), source, target, newVal);
    public void RequestUnitSetArmor(Frame f, Ptr<Unit> source, Ptr<Unit> target, FP newVal) => Record(nameof(RequestUnitSetArmor), source, target, newVal);
    public void RequestUnitSetHealthArmor(Frame f, Ptr<Unit> unit, FP hull, FP armor) => Record(nameof(RequestUnitSetHealthArmor), unit, hull, armor);
    public void OnRemoveUnit(Frame f, Ptr<Unit> unit, RemoveReasonType reason) => Record(nameof(OnRemoveUnit), unit, reason);
    public void OnUnitSetActivateState(Frame f, EntityRefUnit unit, bool newState) => Record(nameof(OnUnitSetActivateState), unit, newState);
    public void RequestApplySpecialEffectToUnit(Frame f, Ptr<Unit> unit, int specialEffectId) => Record(nameof(RequestApplySpecialEffectToUnit), unit, specialEffectId);
    public void RequestUnitMoveOrder(Frame f, Ptr<Unit> unit, FPVector2 pos) => Record(nameof(RequestUnitMoveOrder), unit, pos);
    public void RequestUnitAttackOrder(Frame f, Ptr<Unit> unit, Ptr<Unit> target) => Record(nameof(RequestUnitAttackOrder), unit, target);
    public void RequestUnitGuardOrder(Frame f, Ptr<Unit> unit, Ptr<Unit> target) => Record(nameof(RequestUnitGuardOrder), unit, target);
    /// <summary>
    /// The position is recorded as a bare point; no resource spot is looked up for it.
    /// </summary>
    public void RequestUnitCollectAtLocationOrder(Frame f, Ptr<Unit> unit, FPVector2 pos) => Record(nameof(RequestUnitCollectAtLocationOrder), unit, pos);
    public void RequestUnitPickupObject(Frame f, Ptr<Unit> unit, CollectableEntityPtr pickup) => Record(nameof(RequestUnitPickupObject), unit, pickup);
    public void RequestCollectorRepairTarget(Frame f, Ptr<Unit> unit, Ptr<Unit> target) => Record(nameof(RequestCollectorRepairTarget), unit, target);
    public void RequestUnitStopOrder(Frame f, Ptr<Unit> unit) => Record(nameof(RequestUnitStopOrder), unit);
}
