/*
 * Turns unit changes in the simulation into queued events: each method passes its arguments, in
 * the same order, to one event type's Take and gives the record to _f.AddEvent. When listeners
 * hear of it depends on the Synced setting of that event type, so two events queued one after the
 * other here can be delivered in the opposite order.
 */
namespace Tavrin.Simulation.State.Events;

public sealed partial class FrameEvents
{
    /// <summary>
    /// Player slot, unique id and squad index are all int, so swapped arguments still compile; keep
    /// the order identical to Take.
    /// </summary>
    public void Entity_Create(int playerSlot, int uniqueId, string? typeName, int squadIndex, bool isSquad, FPVector2 pos, FP rotation, string? shipKey, int visibilityPerPlayer) => _f.AddEvent(EventEntity_Create.Take(playerSlot, uniqueId, typeName, squadIndex, isSquad, pos, rotation, shipKey, visibilityPerPlayer));

    public void Entity_RemoveFromPlay(int uniqueId, RemoveReasonType reason) => _f.AddEvent(EventEntity_RemoveFromPlay.Take(uniqueId, reason));

    /// <summary>
    /// Synced, so listeners get positions from verified frames and must do any smoothing or
    /// prediction between them on their own.
    /// </summary>
    public void Entity_UpdateCurrentPos(int entityId, FPVector2 pos, FP rotation, FP speed) => _f.AddEvent(EventEntity_UpdateCurrentPos.Take(entityId, pos, rotation, speed));

    public void Entity_SetMoveTarget(int sourceId, int targetId, FPVector2 pos, FP rotation) => _f.AddEvent(EventEntity_SetMoveTarget.Take(sourceId, targetId, pos, rotation));

    /// <summary>
    /// The weapon index comes before the target here, but after it in Entity_WeaponShooting, and
    /// all three are int. For source 7, weapon 1 and target 12, pass (7, 1, 12) here and start with
    /// (7, 12, 1) there.
    /// </summary>
    public void Entity_WeaponAttackTargetChanged(int source, int weaponIndex, int newTarget) => _f.AddEvent(EventEntity_WeaponAttackTargetChanged.Take(source, weaponIndex, newTarget));

    public void Entity_WeaponShooting(int source, int target, int weaponIndex, bool isMiss, bool isAbilityAttack, string? specialEffectId, bool isCrit) => _f.AddEvent(EventEntity_WeaponShooting.Take(source, target, weaponIndex, isMiss, isAbilityAttack, specialEffectId, isCrit));

    public void Entity_StopContinuousShot(int source, int weaponIndex) => _f.AddEvent(EventEntity_StopContinuousShot.Take(source, weaponIndex));

    /// <summary>
    /// Carries the resulting health and armor, not the amounts lost, so a listener that needs a
    /// difference must remember the previous values.
    /// </summary>
    public void Entity_HPChanged(string? sourceShipId, int target, int newHealth, int newArmor, bool isCrit) => _f.AddEvent(EventEntity_HPChanged.Take(sourceShipId, target, newHealth, newArmor, isCrit));

    public void Entity_ResControllerStateChanged(int unitId, int newState) => _f.AddEvent(EventEntity_ResControllerStateChanged.Take(unitId, newState));

    public void Entity_OnCollectorUnloadTargetSet(int collectorId, int unloadTargetId) => _f.AddEvent(EventEntity_OnCollectorUnloadTargetSet.Take(collectorId, unloadTargetId));

    public void Entity_OnCollectorRepairTargetChanged(int collectorId, int repairTargetId) => _f.AddEvent(EventEntity_OnCollectorRepairTargetChanged.Take(collectorId, repairTargetId));

    /// <summary>
    /// Not Synced, so it can be delivered from a predicted tick, before the Synced Entity_Create of
    /// the same collector.
    /// </summary>
    public void Entity_CollectorStateChanged(int collectorId, CollectorState newState) => _f.AddEvent(EventEntity_CollectorStateChanged.Take(collectorId, newState));

    public void Entity_CollectorSetTarget(int collectorId, int resSpotTargetId) => _f.AddEvent(EventEntity_CollectorSetTarget.Take(collectorId, resSpotTargetId));

    public void Entity_CollectorStartPickup(int collectorId, int pickupId) => _f.AddEvent(EventEntity_CollectorStartPickup.Take(collectorId, pickupId));

    /// <summary>
    /// Only the collector id is sent; a listener that needs the pickup has to remember it from
    /// Entity_CollectorStartPickup.
    /// </summary>
    public void Entity_CollectorStopPickup(int collectorId) => _f.AddEvent(EventEntity_CollectorStopPickup.Take(collectorId));

    public void Entity_CollectorSetResorceCollArea(int unitId, FPVector2 location) => _f.AddEvent(EventEntity_CollectorSetResorceCollArea.Take(unitId, location));

    public void Entity_UpdateCollectorCargoFillAmount(int unitId, FP fillState) => _f.AddEvent(EventEntity_UpdateCollectorCargoFillAmount.Take(unitId, fillState));

    public void Entity_SkillStateChanged(int playerSlot, int skillIndex, int newState) => _f.AddEvent(EventEntity_SkillStateChanged.Take(playerSlot, skillIndex, newState));

    public void Entity_SetActiveState(int unitId, bool newState) => _f.AddEvent(EventEntity_SetActiveState.Take(unitId, newState));

    public void Entity_DealsAOE(int unitId, FPVector2 location, FP radius) => _f.AddEvent(EventEntity_DealsAOE.Take(unitId, location, radius));

    /// <summary>
    /// The unit id and the player slot are both int on either side of the flag, so exchanging them
    /// compiles unnoticed.
    /// </summary>
    public void Entity_UpdateVisiblityStateForPlayer(int unitId, bool newVisState, int targetPlayerSlot) => _f.AddEvent(EventEntity_UpdateVisiblityStateForPlayer.Take(unitId, newVisState, targetPlayerSlot));
}
