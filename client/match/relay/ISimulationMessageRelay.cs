using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Framework;
using Tavrin.Model.Config.Modules;
using Tavrin.Simulation.State.Commands;

namespace Tavrin.Client.Match;

/// <summary>
/// Turns what happens in the simulation into messages on the global, backend and unit hubs. Every call takes
/// client terms: unit ids as decimal text, fixed-point values as floats, enums as the client's. A call either
/// shouts at once or queues its body, which the relay delivers at its next tick by priority and arrival.
/// </summary>
public interface ISimulationMessageRelay
{
    /// <summary>Creates the empty queue and registers the relay (the registry keeps a relay registered earlier).</summary>
    void Setup();

    /// <summary>Removes the registration; the queue stays as it is.</summary>
    void Cleanup();

    /// <summary>What the relay has announced or queued of the mission of the game it hears.</summary>
    AnnouncedMission Announced { get; }

    void HandlePlayerJoined(PlayerSlot slot);

    void HandlePlayerLeaves(PlayerSlot slot);

    void HandleEntityCreated(string uniqueId, PlayerSlot slot, string? entityType, bool isSquad, int squadInd, Vector2 pos, float rot,
        string? shipKey, IReadOnlyList<(PlayerSlot Slot, bool Visible)> visibilityPerPlayer);

    void HandleDecalCreated(string type, Vector2 pos, int id);

    void HandleUnitMovePosSet(string sourceId, string targetId, Vector2 pos, float rot);

    void HandleUnitPositionUpdate(string uniqueId, Vector2 pos, float rot, float spd);

    void HandleStartCarryEntity(string sourceId, string targetId);

    void HandleStopCarryEntity(string sourceId);

    void HandleUnitShootsWeapon(string sourceId, string targetId, int weaponInd, bool isMiss, bool isAbility, bool isCrit, string? effectType);

    void HandleUnitAttackTargetChanged(string uniqueId, string targetUniqueId, int weaponIndex);

    void HandleEntityHPChanged(string? SourceId, string uniqueId, int newArmor, int newHealth);

    void HandleCollectorTargetSet(string sourceId, string targetId);

    void HandleCollectorUnloadTargetSet(string collectorId, string targetId);

    void HandleCollectorStateChanged(string uniqueId, string state);

    void HandleEntityRemoved(string uniqueId, EntityRemoveReason reason);

    void HandlePlayerGoalAdded(string goalId, int type, float current, float target);

    void HandlePlayerGoalUpdated(string goalId, float current, float target);

    void HandlePlayerGoalFinished(string goalId, int type, bool wasSucc);

    void HandleMissionFinished(string? missId, bool wasSuccess);

    void HandleMissionStarted(string? name);

    void HandleMissionSpotSpawned(int spotId, Vector2 pos, float size);

    void HandleInfoSpotReached(int spotId);

    /// <summary>Goes out only when the slot is the local player's at delivery.</summary>
    void HandlePlayerSquadKilled(PlayerSlot slot, int squadId);

    /// <summary>The killer's slot comes first: the kill goes out only when it is the local player's at delivery.</summary>
    void HandlePlayerKilledEnemy(PlayerSlot slot, string? enemyType);

    void HandleSetSquadFormationType(string entityId, FormationShape formType);

    void HandleResCollAreaSet(string entityId, Vector2 location);

    void HandleSkillTriggered(SlotType type, int slotIndex, int skillIndex);

    void HandlePlayerRelationChanged(PlayerSlot slot1, PlayerSlot slot2, FactionRelation newRelation);

    void HandleSkillStateChanged(PlayerSlot playerSlot, int skillInd, int newState);

    void HandleRequestDialogHighlight(Vector2 pos, string? id);

    void HandlePlayerFinishedHyperjumpPreparation(PlayerSlot slot);

    void HandlePickupSpawned(string unitId, string? type, Vector2 pos);

    void HandlePickupRemoved(string unitId, string collectorId);

    void HandleCollectorStartCarryPickup(string sourceId, string targetId);

    void HandleCollectorStopCarryPickup(string sourceId);

    void HandleUnitActiveStateSet(string unitId, bool newState);

    void HandlePlayerDockedAtStation(PlayerSlot playerSlot);

    void HandleRequestSequence(string? sequenceId);

    void HandleCollectorUpdateCargoFill(string collectorId, float amount);

    void HandleTriggerDialog(string? dialogId);

    void HandlePlayerDealsDamage(PlayerSlot slot, float hull, float armor);

    void HandlePlayerRepairs(PlayerSlot slot, float amount);

    void HandleRequestStopContinuousShot(string source, int weaponIndex);

    void HandleUnitDealsAOE(string source, Vector2 location, float radius);

    void RequestSensorManagerViewState(bool newState);

    void RequestUIHighlight(string? highlightId);

    void HandleTriggerDeactivated(int type, string triggerId);

    void RequestMarkUnit(int markerMode, int viewMode, string id);

    void HandleRequestCameraLookAt(Vector2 pos);

    void HandleRequestCinematic(int cinematicId);

    void HandlePlayerDeathStateChanged(int slot, PlayerDeathState newState);

    void HandleNewAllianceCreated(int allianceId);

    void HandlePlayerJoinedAlliance(int allianceId, int playerSlot);

    void HandleAllianceRecoversAmountChanged(int allianceId, int newAmount);

    void HandleAllianceRecoverCDChanged(int allianceId, float cd);

    void HandlePlayerRecoverTimeChanged(int playerSlot, float timeLeft);

    void HandleResControllerStateChanged(string unitId, int newState);

    void HandleUnitVisibilityUpdate(string unitId, int playerSlot, bool newVisState);

    void HandlePlayerInteractedWithUnit(int playerSlot, string unitId, int mode);

    void HandlePlayerGotItem(ItemSource source, string? itemInstanceId);

    void HandlePlayerGotCurrency(ItemSource source, string? currencyCode, int amount);

    void HandlePlayerQuestUpdate(string? questId, string? questState);

    void HandlePlayerQuestLineUpdate(string? lineId, string? lineState);
}
