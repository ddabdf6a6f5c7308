/*
 * Translates simulation events into calls on the relay that this class inherits. A callback runs
 * when the dispatcher raises an event it was hooked to by RegisterForEvents, and it hands the
 * converted fields straight on, so the relay operation decides whether a message goes out at once
 * or waits in the queue. The static converters at the top hold the shared rules for ids, vectors,
 * visibility and effect names. Many callbacks share a name with the operation they call: the form
 * that takes the event is the hook, the other is the operation.
 */
using System.Globalization;
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Framework;
using Tavrin.Framework.Enums;
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Math;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Simulation.State.Commands;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.State.Events;
using Tavrin.Simulation.Units;
using FactionRelation = Tavrin.Client.Entities.FactionRelation;

namespace Tavrin.Client.Match;

// One callback per hooked event class. Each reads the event's fields, converts them and calls one relay operation;
// it keeps nothing of the event, whose record goes back to its pool after delivery.
public partial class QuantumMessageReceiver
{
    /// <summary>Slots 1 to 9 of an entity's visibility mask (bit i for slot i).</summary>
    public const int VISIBILITY_SLOTS = 9;

    /// <summary>An integer id as the client keys it: its ordinary decimal text.</summary>
    public static string IdText(int id) => id.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Converts each coordinate by itself, without scaling or swapping axes: X 3.5 and Y -2 become
    /// (3.5, -2). The result is a separate value, so it stays valid in a queued message.
    /// </summary>
    public static Vector2 ToVector(FPVector2 v) => new(v.X.ToFloat(), v.Y.ToFloat());

    /// <summary>Nine new pairs (slot i, bit i of the mask) for i from 1 to 9; bit 0 and the bits above 9 are not read.</summary>
    public static List<(PlayerSlot Slot, bool Visible)> VisibilityPairs(int mask)
    {
        // A new list per call, so pairs waiting in the relay's queue are not touched by the next
        // event. The capacity equals the loop's count, so the list does not have to grow.
        var pairs = new List<(PlayerSlot Slot, bool Visible)>(VISIBILITY_SLOTS);
        // Slot index and bit number are the same, so starting at 1 leaves bit 0 out. A mask of 6
        // (bits 1 and 2) gives true for slots 1 and 2 and false for 3 to 9; a mask of 1 gives
        // false for all nine. A slot without its bit is listed as false, not left out.
        for (var i = 1; i <= VISIBILITY_SLOTS; i++)
            pairs.Add((PlayerHelper.GetSlotForIndex(i), (mask & (1 << i)) != 0));
        return pairs;
    }

    /// <summary>The member name of the effect asset's type; "None" when the id names no such asset.</summary>
    public static string EffectName(string? specialEffectId) =>
        AssetDatabase.Current.FindByGuid<WeaponSpecialEffects>(specialEffectId)?.EffectType.ToString() ?? nameof(EffectType.None);

    /// <summary>
    /// This event carries a player reference, which QuantumHelper turns into a slot; events that
    /// carry a slot number go through PlayerHelper instead. Check which of the two a new event
    /// holds before copying a callback.
    /// </summary>
    private void HandleSimPlayerJoined(EventGame_PlayerJoins e) => HandlePlayerJoined(QuantumHelper.GetPlayerSlotForRef(e.Player));

    private void HandlePlayerLeaveBubbleSim(EventPlayerLeaveBubble e) => HandlePlayerLeaves(PlayerHelper.GetSlotForIndex(e.Slot));

    private void HandleMissionStartedSim(EventGame_MissionStarted e) => HandleMissionStarted(e.MissionName);

    /// <summary>
    /// Only FinishedSuccess counts as a win. Any other state reaches the relay as false, so the
    /// client cannot tell those states apart.
    /// </summary>
    private void HandleMissionFinishedSim(EventGame_MissionFinished e) =>
        HandleMissionFinished(e.MissionName, e.ResultState == MissionStateType.FinishedSuccess);

    private void HandlePlayerGoalAddedSim(EventGame_PlayerGoalStarted e) =>
        HandlePlayerGoalAdded(IdText(e.GoalId), e.Type, e.CurrentValue.ToFloat(), e.TargetValue.ToFloat());

    private void HandlePlayerGoalUpdated(EventGame_PlayerGoalUpdated e) =>
        HandlePlayerGoalUpdated(IdText(e.GoalId), e.CurrentValue.ToFloat(), e.TargetValue.ToFloat());

    /// <summary>
    /// Narrows the result as the mission callback does: Success becomes true, any other step state
    /// false. The arguments select the three-argument operation, so this is not a call back into
    /// itself.
    /// </summary>
    private void HandlePlayerGoalFinished(EventGame_PlayerGoalFinishedWithResult e) =>
        HandlePlayerGoalFinished(IdText(e.GoalId), e.Type, e.FinishState == MissionStepState.Success);

    private void HandleMissionSpotSpawnedSim(EventGame_InfoSpotSpawned e) => HandleMissionSpotSpawned(e.SpotId, ToVector(e.Pos), e.Size.ToFloat());

    private void HandleInfoSpotReachedSim(EventGame_InfoSpotReached e) => HandleInfoSpotReached(e.SpotId);

    /// <summary>The simulation's relation has no <c>Self</c>; by member name it becomes the client's.</summary>
    private void HandleSimPlayerRelationChanged(EventGame_FactionRelationChanged e) =>
        HandlePlayerRelationChanged(PlayerHelper.GetSlotForIndex(e.Slot1), PlayerHelper.GetSlotForIndex(e.Slot2),
            EnumHelper.ParseValue<FactionRelation>(e.NewRelation.ToString()));

    /// <summary>
    /// The client gets the decal type by member name, so renaming a DecalType member changes what
    /// listeners receive. A number without a member comes out as its digits and does not throw.
    /// </summary>
    private void HandleDecalCreatedSim(EventGame_DecalCreated e) => HandleDecalCreated(((DecalType)e.Type).ToString(), ToVector(e.Position), e.DecalId);

    private void HandleEntityCreatedQuantumSim(EventEntity_Create e) =>
        HandleEntityCreated(IdText(e.UniqueId), PlayerHelper.GetSlotForIndex(e.PlayerSlot), e.TypeName, e.IsSquad, e.SquadIndex, ToVector(e.Pos),
            e.Rotation.ToFloat(), e.ShipKey, VisibilityPairs(e.VisibilityPerPlayer));

    private void HandleSetMoveTargetSim(EventEntity_SetMoveTarget e) =>
        HandleUnitMovePosSet(IdText(e.SourceId), IdText(e.TargetId), ToVector(e.Pos), e.Rotation.ToFloat());

    private void HandleUpdateCurrentPositionSim(EventEntity_UpdateCurrentPos e) =>
        HandleUnitPositionUpdate(IdText(e.EntityId), ToVector(e.Pos), e.Rotation.ToFloat(), e.Speed.ToFloat());

    /// <summary>
    /// No number is treated as "no target" here: 0 goes out as "0" and -1 as "-1", so the relay
    /// gets text, not null, whatever the event holds.
    /// </summary>
    private void HandleAttackTargetChangedSim(EventEntity_WeaponAttackTargetChanged e) =>
        HandleUnitAttackTargetChanged(IdText(e.Source), IdText(e.NewTarget), e.WeaponIndex);

    /// <summary>
    /// The effect travels as a name looked up in the asset database, not as the asset's id, so the
    /// lookup runs for each shot. An id that finds nothing gives "None" and the shot is still
    /// relayed.
    /// </summary>
    private void HandleEntityShooting(EventEntity_WeaponShooting e) =>
        HandleUnitShootsWeapon(IdText(e.Source), IdText(e.Target), e.WeaponIndex, e.IsMiss, e.IsAbilityAttack, e.IsCrit, EffectName(e.SpecialEffectId));

    /// <summary>
    /// The source is text in the event already and may be null, so it skips IdText; the target is a
    /// number and needs it. Armor comes before health, and swapping the two would still compile.
    /// </summary>
    private void HandleEntityHPChangedSim(EventEntity_HPChanged e) => HandleEntityHPChanged(e.SourceShipId, IdText(e.Target), e.NewArmor, e.NewHealth);

    private void HandleCollectorTargetSetSim(EventEntity_CollectorSetTarget e) => HandleCollectorTargetSet(IdText(e.CollectorId), IdText(e.ResSpotTargetId));

    private void HandleCollectorStateChangedSim(EventEntity_CollectorStateChanged e) => HandleCollectorStateChanged(IdText(e.CollectorId), e.NewState.ToString());

    private void HandleCollectorUnloadTargetSet(EventEntity_OnCollectorUnloadTargetSet e) =>
        HandleCollectorUnloadTargetSet(IdText(e.CollectorId), IdText(e.UnloadTargetId));

    /// <summary>
    /// Converts by number, not by name: both enums must give the same number to the same reason, or
    /// the client would see a different reason without any error. The relation callback above
    /// matches by name instead.
    /// </summary>
    private void HandleEntityRemovedSim(EventEntity_RemoveFromPlay e) => HandleEntityRemoved(IdText(e.UniqueId), (EntityRemoveReason)(int)e.Reason);

    private void HandleSkillStateChangedSim(EventEntity_SkillStateChanged e) =>
        HandleSkillStateChanged(PlayerHelper.GetSlotForIndex(e.PlayerSlot), e.SkillIndex, e.NewState);

    private void HandlePlayerSquadKilledSim(EventPlayerShipsInSquadKilled e) => HandlePlayerSquadKilled(QuantumHelper.GetPlayerSlotForRef(e.Player), e.SquadIndex);

    /// <summary>
    /// The slot is the killer's, and the event's EnemyId fills the operation's enemyType unchanged.
    /// </summary>
    private void HandlePlayerKilledEnemySim(EventPlayerKilledEnemy e) => HandlePlayerKilledEnemy(QuantumHelper.GetPlayerSlotForRef(e.Player), e.EnemyId);

    private void HandleResCollAreaSetSim(EventEntity_CollectorSetResorceCollArea e) => HandleResCollAreaSet(IdText(e.UnitId), ToVector(e.Location));

    private void HandleRequestDialogHighlightSim(EventGame_RequestShowDialogHighlight e) => HandleRequestDialogHighlight(ToVector(e.TargetPosition), e.HighlightId);

    private void HandlePlayerFinishedHyperjumpPrepSim(EventPlayer_HyperjumpPreparationsDone e) =>
        HandlePlayerFinishedHyperjumpPreparation(PlayerHelper.GetSlotForIndex(e.Slot));

    private void HandlePickupSpawnedSim(EventGame_SpawnPickup e) => HandlePickupSpawned(IdText(e.EntityId), e.Type, ToVector(e.Pos));

    private void HandlePickupRemovedSim(EventGame_RemovePickup e) => HandlePickupRemoved(IdText(e.EntityId), IdText(e.CollectorId));

    private void HandleUnitActiveStateSetSim(EventEntity_SetActiveState e) => HandleUnitActiveStateSet(IdText(e.UnitId), e.NewState);

    private void HandlePlayerDockedAtStationSim(EventPlayerDockedAtStation e) => HandlePlayerDockedAtStation(QuantumHelper.GetPlayerSlotForRef(e.Player));

    private void HandleCollectorStartCarryPickupSim(EventEntity_CollectorStartPickup e) =>
        HandleCollectorStartCarryPickup(IdText(e.CollectorId), IdText(e.PickupId));

    private void HandleCollectorStopCarryPickupSim(EventEntity_CollectorStopPickup e) => HandleCollectorStopCarryPickup(IdText(e.CollectorId));

    /// <summary>
    /// The event numbers its sequence while the relay takes text, so 7 goes out as "7". The dialog
    /// id below is text already and passes unchanged.
    /// </summary>
    private void HandleRequestSequenceSim(EventGame_RequestShowSequence e) => HandleRequestSequence(IdText(e.SequenceId));

    private void HandleCollectorUpdateCargoFillSim(EventEntity_UpdateCollectorCargoFillAmount e) =>
        HandleCollectorUpdateCargoFill(IdText(e.UnitId), e.FillState.ToFloat());

    private void HandleTriggerDialogSim(EventGame_TriggerDialog e) => HandleTriggerDialog(e.DialogId);

    private void HandlePlayerDealsDamageSim(EventPlayer_DealsDamage e) =>
        HandlePlayerDealsDamage(PlayerHelper.GetSlotForIndex(e.Slot), e.DamageHull.ToFloat(), e.DamageArmor.ToFloat());

    private void HandlePlayerRepairsSim(EventPlayer_Repairs e) => HandlePlayerRepairs(PlayerHelper.GetSlotForIndex(e.Slot), e.RepairAmount.ToFloat());

    private void HandleStopContinuousShot(EventEntity_StopContinuousShot e) => HandleRequestStopContinuousShot(IdText(e.Source), e.WeaponIndex);

    private void HandleUnitDealsAOE(EventEntity_DealsAOE e) => HandleUnitDealsAOE(IdText(e.UnitId), ToVector(e.Location), e.Radius.ToFloat());

    private void HandleRequestSensorManagerViewState(EventGame_RequestSensorManagerViewState e) => RequestSensorManagerViewState(e.NewState);

    private void HandleRequestUIHighlight(EventGame_RequestUIHighlight e) => RequestUIHighlight(e.HighlightId);

    private void HandleTriggerDeactivated(EventGame_TriggerDeactivated e) => HandleTriggerDeactivated(e.Type, IdText(e.TriggerId));

    private void HandleMarkUnit(EventGame_RequestMarkEntity e) => RequestMarkUnit(e.MarkerMode, e.ViewMode, IdText(e.TargetId));

    private void HandleRequestCameraLookAt(EventGame_RequestCameraLookAt e) => HandleRequestCameraLookAt(ToVector(e.Position));

    private void HandleRequestCinematic(EventGame_RequestStartCinematic e) => HandleRequestCinematic(e.CinematicId);

    /// <summary>
    /// The slot stays a plain number because the operation takes an int, unlike those that need a
    /// PlayerSlot. The state is cast by number, so its numbering must match what the simulation
    /// sends.
    /// </summary>
    private void HandlePlayerDeathStateChanged(EventPlayer_DeathStateChanged e) => HandlePlayerDeathStateChanged(e.Slot, (PlayerDeathState)e.NewState);

    private void HandlePlayerRecoverTimeChanged(EventPlayer_DeathStateTimeChanged e) => HandlePlayerRecoverTimeChanged(e.Slot, e.TimeLeft.ToFloat());

    private void HandleResControllerStateChanged(EventEntity_ResControllerStateChanged e) => HandleResControllerStateChanged(IdText(e.UnitId), e.NewState);

    private void HandleUnitVisibilityUpdate(EventEntity_UpdateVisiblityStateForPlayer e) =>
        HandleUnitVisibilityUpdate(IdText(e.UnitId), e.TargetPlayerSlot, e.NewVisState);

    /// <summary>
    /// ISimulationMessageRelay does not declare the operation called here, so code that holds only
    /// that interface cannot send this change.
    /// </summary>
    private void HandleCollectorRepairTargetChanged(EventEntity_OnCollectorRepairTargetChanged e) =>
        HandleCollectorRepairTargetChanged(IdText(e.CollectorId), IdText(e.RepairTargetId));

    private void HandlePlayerInteractedWithUnit(EventPlayer_OnPlayerInteractedWithUnit e) =>
        HandlePlayerInteractedWithUnit(e.PlayerSlot, IdText(e.UnitId), (int)e.Mode);

    private void HandleNewAllianceCreated(EventAlliance_CreatedNew e) => HandleNewAllianceCreated(e.AllianceId);

    /// <summary>
    /// Alliance first, player slot second: both are integers, so the compiler would not notice a
    /// swap.
    /// </summary>
    private void HandlePlayerJoinedAlliance(EventAlliance_PlayerJoinedAlliance e) => HandlePlayerJoinedAlliance(e.Alliance, e.PlayerSlot);

    private void HandleAllianceRecoversAmountChanged(EventAlliance_RecoversAmountChanged e) => HandleAllianceRecoversAmountChanged(e.Alliance, e.RecoversLeft);

    private void HandleAllianceRecoverCDChanged(EventAlliance_RecoverCDChanged e) => HandleAllianceRecoverCDChanged(e.Alliance, e.CD.ToFloat());

    /// <summary>
    /// ItemInstanceIds is passed whole, as one string; nothing here splits it. The source is cast
    /// by number, as in the currency callback below.
    /// </summary>
    private void HandlePlayerGotItemsSim(EventPlayer_GotItems e) => HandlePlayerGotItem((ItemSource)e.Source, e.ItemInstanceIds);

    private void HanglePlayerGotCurrencySim(EventPlayer_GotCurrency e) => HandlePlayerGotCurrency((ItemSource)e.Source, e.CurrencyCode, e.Amount);

    private void HandlePlayerQuestLineUpdateSim(EventPlayer_QuestLineUpdate e) => HandlePlayerQuestLineUpdate(e.LineId, e.State);

    /// <summary>
    /// Id and state are text already and may be null. They pass through unread, so giving the state
    /// a meaning is left to whoever receives the message.
    /// </summary>
    private void HandlePlayerQuestUpdateSim(EventPlayer_QuestUpdate e) => HandlePlayerQuestUpdate(e.QuestId, e.State);
}
