using System.Collections;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Simulation.State.Events;

namespace Tavrin.Client.Match;

/// <summary>
/// The client system that hears the simulation: one callback on 60 of the event classes turns each event into client
/// terms and hands it to the relay it is. It lives for the whole run and hears whatever simulation runs.
/// Not hooked: <see cref="EventPlayerMineAsteroid"/>, <see cref="EventPlayerEscortKilled"/>,
/// <see cref="EventPlayer_RecoveringCooldownChanged"/>, <see cref="EventGame_CoopMissionFull"/>, <see cref="EventGame_PlayerCompleteMission"/>.
/// </summary>
public partial class QuantumMessageReceiver : SimulationMessageRelay, IInitializable
{
    public const string TICK_REGION = "default";

    public IEnumerator Initialize(object[] serializedParameters)
    {
        RegisterForEvents();
        Setup();
        yield return 0;
    }

    public void CleanUp()
    {
        UngregisterFromEvents();
        _TickSystem?.UnregisterTickable(this);
        Cleanup();
    }

    public override void Setup()
    {
        base.Setup();
        var ticks = _TickSystem;
        if (ticks == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "No tick system is registered: the relay's queue will not be delivered.");
            return;
        }
        ticks.RegisterTickable(this, TICK_REGION);
    }

    public override void Tick(float deltaTickTime) => base.Tick(deltaTickTime);

    /// <summary>Adds the callbacks to the class-wide hooks; other listeners of the same classes keep theirs.</summary>
    public void RegisterForEvents()
    {
        EventGame_PlayerJoins.OnRaised += HandleSimPlayerJoined;
        EventPlayerLeaveBubble.OnRaised += HandlePlayerLeaveBubbleSim;
        EventGame_MissionStarted.OnRaised += HandleMissionStartedSim;
        EventGame_MissionFinished.OnRaised += HandleMissionFinishedSim;
        EventGame_PlayerGoalStarted.OnRaised += HandlePlayerGoalAddedSim;
        EventGame_PlayerGoalUpdated.OnRaised += HandlePlayerGoalUpdated;
        EventGame_PlayerGoalFinishedWithResult.OnRaised += HandlePlayerGoalFinished;
        EventGame_InfoSpotSpawned.OnRaised += HandleMissionSpotSpawnedSim;
        EventGame_InfoSpotReached.OnRaised += HandleInfoSpotReachedSim;
        EventGame_FactionRelationChanged.OnRaised += HandleSimPlayerRelationChanged;
        EventGame_DecalCreated.OnRaised += HandleDecalCreatedSim;
        EventEntity_Create.OnRaised += HandleEntityCreatedQuantumSim;
        EventEntity_SetMoveTarget.OnRaised += HandleSetMoveTargetSim;
        EventEntity_UpdateCurrentPos.OnRaised += HandleUpdateCurrentPositionSim;
        EventEntity_WeaponAttackTargetChanged.OnRaised += HandleAttackTargetChangedSim;
        EventEntity_WeaponShooting.OnRaised += HandleEntityShooting;
        EventEntity_HPChanged.OnRaised += HandleEntityHPChangedSim;
        EventEntity_CollectorSetTarget.OnRaised += HandleCollectorTargetSetSim;
        EventEntity_CollectorStateChanged.OnRaised += HandleCollectorStateChangedSim;
        EventEntity_OnCollectorUnloadTargetSet.OnRaised += HandleCollectorUnloadTargetSet;
        EventEntity_RemoveFromPlay.OnRaised += HandleEntityRemovedSim;
        EventEntity_SkillStateChanged.OnRaised += HandleSkillStateChangedSim;
        EventPlayerShipsInSquadKilled.OnRaised += HandlePlayerSquadKilledSim;
        EventPlayerKilledEnemy.OnRaised += HandlePlayerKilledEnemySim;
        EventEntity_CollectorSetResorceCollArea.OnRaised += HandleResCollAreaSetSim;
        EventGame_RequestShowDialogHighlight.OnRaised += HandleRequestDialogHighlightSim;
        EventPlayer_HyperjumpPreparationsDone.OnRaised += HandlePlayerFinishedHyperjumpPrepSim;
        EventGame_SpawnPickup.OnRaised += HandlePickupSpawnedSim;
        EventGame_RemovePickup.OnRaised += HandlePickupRemovedSim;
        EventEntity_SetActiveState.OnRaised += HandleUnitActiveStateSetSim;
        EventPlayerDockedAtStation.OnRaised += HandlePlayerDockedAtStationSim;
        EventEntity_CollectorStartPickup.OnRaised += HandleCollectorStartCarryPickupSim;
        EventEntity_CollectorStopPickup.OnRaised += HandleCollectorStopCarryPickupSim;
        EventGame_RequestShowSequence.OnRaised += HandleRequestSequenceSim;
        EventEntity_UpdateCollectorCargoFillAmount.OnRaised += HandleCollectorUpdateCargoFillSim;
        EventGame_TriggerDialog.OnRaised += HandleTriggerDialogSim;
        EventPlayer_DealsDamage.OnRaised += HandlePlayerDealsDamageSim;
        EventPlayer_Repairs.OnRaised += HandlePlayerRepairsSim;
        EventEntity_StopContinuousShot.OnRaised += HandleStopContinuousShot;
        EventEntity_DealsAOE.OnRaised += HandleUnitDealsAOE;
        EventGame_RequestSensorManagerViewState.OnRaised += HandleRequestSensorManagerViewState;
        EventGame_RequestUIHighlight.OnRaised += HandleRequestUIHighlight;
        EventGame_TriggerDeactivated.OnRaised += HandleTriggerDeactivated;
        EventGame_RequestMarkEntity.OnRaised += HandleMarkUnit;
        EventGame_RequestCameraLookAt.OnRaised += HandleRequestCameraLookAt;
        EventGame_RequestStartCinematic.OnRaised += HandleRequestCinematic;
        EventPlayer_DeathStateChanged.OnRaised += HandlePlayerDeathStateChanged;
        EventPlayer_DeathStateTimeChanged.OnRaised += HandlePlayerRecoverTimeChanged;
        EventEntity_ResControllerStateChanged.OnRaised += HandleResControllerStateChanged;
        EventEntity_UpdateVisiblityStateForPlayer.OnRaised += HandleUnitVisibilityUpdate;
        EventEntity_OnCollectorRepairTargetChanged.OnRaised += HandleCollectorRepairTargetChanged;
        EventPlayer_OnPlayerInteractedWithUnit.OnRaised += HandlePlayerInteractedWithUnit;
        EventAlliance_CreatedNew.OnRaised += HandleNewAllianceCreated;
        EventAlliance_PlayerJoinedAlliance.OnRaised += HandlePlayerJoinedAlliance;
        EventAlliance_RecoversAmountChanged.OnRaised += HandleAllianceRecoversAmountChanged;
        EventAlliance_RecoverCDChanged.OnRaised += HandleAllianceRecoverCDChanged;
        EventPlayer_GotItems.OnRaised += HandlePlayerGotItemsSim;
        EventPlayer_GotCurrency.OnRaised += HanglePlayerGotCurrencySim;
        EventPlayer_QuestLineUpdate.OnRaised += HandlePlayerQuestLineUpdateSim;
        EventPlayer_QuestUpdate.OnRaised += HandlePlayerQuestUpdateSim;
    }

    public void UngregisterFromEvents()
    {
        EventGame_PlayerJoins.OnRaised -= HandleSimPlayerJoined;
        EventPlayerLeaveBubble.OnRaised -= HandlePlayerLeaveBubbleSim;
        EventGame_MissionStarted.OnRaised -= HandleMissionStartedSim;
        EventGame_MissionFinished.OnRaised -= HandleMissionFinishedSim;
        EventGame_PlayerGoalStarted.OnRaised -= HandlePlayerGoalAddedSim;
        EventGame_PlayerGoalUpdated.OnRaised -= HandlePlayerGoalUpdated;
        EventGame_PlayerGoalFinishedWithResult.OnRaised -= HandlePlayerGoalFinished;
        EventGame_InfoSpotSpawned.OnRaised -= HandleMissionSpotSpawnedSim;
        EventGame_InfoSpotReached.OnRaised -= HandleInfoSpotReachedSim;
        EventGame_FactionRelationChanged.OnRaised -= HandleSimPlayerRelationChanged;
        EventGame_DecalCreated.OnRaised -= HandleDecalCreatedSim;
        EventEntity_Create.OnRaised -= HandleEntityCreatedQuantumSim;
        EventEntity_SetMoveTarget.OnRaised -= HandleSetMoveTargetSim;
        EventEntity_UpdateCurrentPos.OnRaised -= HandleUpdateCurrentPositionSim;
        EventEntity_WeaponAttackTargetChanged.OnRaised -= HandleAttackTargetChangedSim;
        EventEntity_WeaponShooting.OnRaised -= HandleEntityShooting;
        EventEntity_HPChanged.OnRaised -= HandleEntityHPChangedSim;
        EventEntity_CollectorSetTarget.OnRaised -= HandleCollectorTargetSetSim;
        EventEntity_CollectorStateChanged.OnRaised -= HandleCollectorStateChangedSim;
        EventEntity_OnCollectorUnloadTargetSet.OnRaised -= HandleCollectorUnloadTargetSet;
        EventEntity_RemoveFromPlay.OnRaised -= HandleEntityRemovedSim;
        EventEntity_SkillStateChanged.OnRaised -= HandleSkillStateChangedSim;
        EventPlayerShipsInSquadKilled.OnRaised -= HandlePlayerSquadKilledSim;
        EventPlayerKilledEnemy.OnRaised -= HandlePlayerKilledEnemySim;
        EventEntity_CollectorSetResorceCollArea.OnRaised -= HandleResCollAreaSetSim;
        EventGame_RequestShowDialogHighlight.OnRaised -= HandleRequestDialogHighlightSim;
        EventPlayer_HyperjumpPreparationsDone.OnRaised -= HandlePlayerFinishedHyperjumpPrepSim;
        EventGame_SpawnPickup.OnRaised -= HandlePickupSpawnedSim;
        EventGame_RemovePickup.OnRaised -= HandlePickupRemovedSim;
        EventEntity_SetActiveState.OnRaised -= HandleUnitActiveStateSetSim;
        EventPlayerDockedAtStation.OnRaised -= HandlePlayerDockedAtStationSim;
        EventEntity_CollectorStartPickup.OnRaised -= HandleCollectorStartCarryPickupSim;
        EventEntity_CollectorStopPickup.OnRaised -= HandleCollectorStopCarryPickupSim;
        EventGame_RequestShowSequence.OnRaised -= HandleRequestSequenceSim;
        EventEntity_UpdateCollectorCargoFillAmount.OnRaised -= HandleCollectorUpdateCargoFillSim;
        EventGame_TriggerDialog.OnRaised -= HandleTriggerDialogSim;
        EventPlayer_DealsDamage.OnRaised -= HandlePlayerDealsDamageSim;
        EventPlayer_Repairs.OnRaised -= HandlePlayerRepairsSim;
        EventEntity_StopContinuousShot.OnRaised -= HandleStopContinuousShot;
        EventEntity_DealsAOE.OnRaised -= HandleUnitDealsAOE;
        EventGame_RequestSensorManagerViewState.OnRaised -= HandleRequestSensorManagerViewState;
        EventGame_RequestUIHighlight.OnRaised -= HandleRequestUIHighlight;
        EventGame_TriggerDeactivated.OnRaised -= HandleTriggerDeactivated;
        EventGame_RequestMarkEntity.OnRaised -= HandleMarkUnit;
        EventGame_RequestCameraLookAt.OnRaised -= HandleRequestCameraLookAt;
        EventGame_RequestStartCinematic.OnRaised -= HandleRequestCinematic;
        EventPlayer_DeathStateChanged.OnRaised -= HandlePlayerDeathStateChanged;
        EventPlayer_DeathStateTimeChanged.OnRaised -= HandlePlayerRecoverTimeChanged;
        EventEntity_ResControllerStateChanged.OnRaised -= HandleResControllerStateChanged;
        EventEntity_UpdateVisiblityStateForPlayer.OnRaised -= HandleUnitVisibilityUpdate;
        EventEntity_OnCollectorRepairTargetChanged.OnRaised -= HandleCollectorRepairTargetChanged;
        EventPlayer_OnPlayerInteractedWithUnit.OnRaised -= HandlePlayerInteractedWithUnit;
        EventAlliance_CreatedNew.OnRaised -= HandleNewAllianceCreated;
        EventAlliance_PlayerJoinedAlliance.OnRaised -= HandlePlayerJoinedAlliance;
        EventAlliance_RecoversAmountChanged.OnRaised -= HandleAllianceRecoversAmountChanged;
        EventAlliance_RecoverCDChanged.OnRaised -= HandleAllianceRecoverCDChanged;
        EventPlayer_GotItems.OnRaised -= HandlePlayerGotItemsSim;
        EventPlayer_GotCurrency.OnRaised -= HanglePlayerGotCurrencySim;
        EventPlayer_QuestLineUpdate.OnRaised -= HandlePlayerQuestLineUpdateSim;
        EventPlayer_QuestUpdate.OnRaised -= HandlePlayerQuestUpdateSim;
    }
}
