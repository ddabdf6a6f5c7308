/*
 * Connects one running game's event hooks to the relay and keeps track of which game that is.
 * Initialize makes the object findable, and through Setup creates the queue and joins the tick
 * system. Listen then hooks a game's dispatcher, and StopListening or the next Listen unhooks it.
 * In between, raised events reach the callbacks, and Tick lets the relay deliver what they queued.
 * The current dispatcher is the state held here; it tells what must be unhooked. RegisterForEvents
 * and UnregisterFromEvents mirror each other and have to change together.
 */
using System.Collections;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Lockstep.Events;
using Tavrin.Simulation.State.Events;

namespace Tavrin.Client.Match;

/// <summary>
/// The client system that hears the simulation: one callback on 60 of the event classes turns each event into client
/// terms and hands it to the relay it is. It lives for the whole run and hears the game it is given to listen to
/// (one at a time): the match connector hands it each game it starts.
/// Not hooked: <see cref="EventPlayerMineAsteroid"/>, <see cref="EventPlayerEscortKilled"/>,
/// <see cref="EventPlayer_RecoveringCooldownChanged"/>, <see cref="EventGame_CoopMissionFull"/>, <see cref="EventGame_PlayerCompleteMission"/>.
/// </summary>
public partial class QuantumMessageReceiver : SimulationMessageRelay, IInitializable, ISimulationEventReceiver
{
    /// <summary>
    /// The region Setup passes when it joins the tick system. Leaving the tick system in CleanUp
    /// does not name a region.
    /// </summary>
    public const string TICK_REGION = "default";

    /// <summary>
    /// The dispatcher that carries this receiver's hooks, or null when none does. Listen and
    /// StopListening are the places that change it, and they keep it in step with the hooks;
    /// setting it elsewhere would leave hooks that can no longer be found and removed.
    /// </summary>
    private EventDispatcher? _events;

    /// <summary>
    /// An iterator: nothing in the body runs until the caller first advances it, and that first
    /// step does the whole job before yielding. Calling the method without stepping through the
    /// result registers nothing. The parameters are not read.
    /// </summary>
    public IEnumerator Initialize(object[] serializedParameters)
    {
        // Registered under the listening interface here; the relay's own registration follows in
        // Setup. The two are separate entries, and CleanUp removes them separately.
        DIContainer.RegisterImplementation<ISimulationEventReceiver>(this);
        Setup();
        yield return 0;
    }

    /// <summary>
    /// Undoes Initialize and any Listen. The name differs from the inherited Cleanup only by a
    /// capital letter: Cleanup alone removes the relay's registration and would leave the hooks and
    /// the tick registration in place.
    /// </summary>
    public void CleanUp()
    {
        // Comes first so that no event of the game reaches the relay while the rest is being taken
        // down.
        StopListening();
        // Another receiver may hold the registration by now, and removing it without this check
        // would make that one unreachable.
        if (ReferenceEquals(DIContainer.GetImplementationFor<ISimulationEventReceiver>(), this))
            DIContainer.UnregisterImplementationForType<ISimulationEventReceiver>();
        // Without a tick system there is nothing to leave. Bodies still queued are not delivered
        // by this step, and Cleanup does not empty the queue either.
        _TickSystem?.UnregisterTickable(this);
        Cleanup();
    }

    /// <summary>
    /// Extends the relay's setup with the tick registration that drives delivery. The tick system
    /// has to be registered before this runs, since it is looked up once here and not again later.
    /// </summary>
    public override void Setup()
    {
        // The queue must exist before the tick registration below, because a tick works on that
        // queue.
        base.Setup();
        var ticks = _TickSystem;
        if (ticks == null)
        {
            // The relay itself is already set up at this point, so operations that shout at once
            // still work; those that queue their body are the ones affected.
            DebugHelper.PrintFormatted(this, LogKind.Error, "No tick system is registered: the relay's queue will not be delivered.");
            return;
        }
        ticks.RegisterTickable(this, TICK_REGION);
    }

    /// <summary>
    /// Adds nothing to the inherited tick, which delivers the queued bodies. Work added before the
    /// base call would run ahead of that delivery, work after it would follow.
    /// </summary>
    public override void Tick(float deltaTickTime) => base.Tick(deltaTickTime);

    /// <summary>The game's events this receiver hears, or null between games.</summary>
    public EventDispatcher? ListeningTo => _events;

    /// <summary>
    /// Hears the game whose hooks are <paramref name="events"/> from now on, and no longer the one before; other
    /// listeners of the same game keep theirs.
    /// </summary>
    public void Listen(EventDispatcher events)
    {
        // Checked before anything changes, so a null argument throws and leaves the current game
        // hooked.
        ArgumentNullException.ThrowIfNull(events);
        // Hearing the same game twice would add each hook a second time and double its messages.
        // Returning here also keeps Announced, which still describes that game's mission.
        if (ReferenceEquals(_events, events))
            return;
        // Has to run while the field still holds the old dispatcher. Going from game A to game B,
        // this removes the hooks from A; then Announced is cleared and B is stored and hooked.
        // After a StopListening, even the same dispatcher takes this full path again.
        StopListening();
        // A new game: nothing of its mission is announced yet.
        Announced.Clear();
        // Stored before hooking, so StopListening already knows the dispatcher if adding the hooks
        // fails partway.
        _events = events;
        RegisterForEvents(events);
    }

    /// <summary>Stops hearing the game it listens to; nothing when it listens to none.</summary>
    public void StopListening()
    {
        // Makes a second call harmless, and lets Listen and CleanUp call this without asking
        // whether a game is being heard.
        if (_events == null)
            return;
        // Unhooks before the field is cleared, since the field is the reference to the dispatcher.
        // Announced is left alone: it can still be read after the game and is cleared by the next
        // Listen that takes a new dispatcher.
        UnregisterFromEvents(_events);
        _events = null;
    }

    /// <summary>
    /// Adds one callback per event class, 60 in all. Each line needs its twin in
    /// UnregisterFromEvents: a hook missing there would keep feeding the relay from a game that is
    /// no longer heard.
    /// </summary>
    private void RegisterForEvents(EventDispatcher events)
    {
        events.Of<EventGame_PlayerJoins>().OnRaised += HandleSimPlayerJoined;
        events.Of<EventPlayerLeaveBubble>().OnRaised += HandlePlayerLeaveBubbleSim;
        events.Of<EventGame_MissionStarted>().OnRaised += HandleMissionStartedSim;
        events.Of<EventGame_MissionFinished>().OnRaised += HandleMissionFinishedSim;
        events.Of<EventGame_PlayerGoalStarted>().OnRaised += HandlePlayerGoalAddedSim;
        // The name also belongs to the relay operation. The event type in Of picks the overload
        // that takes the event, so no cast is needed.
        events.Of<EventGame_PlayerGoalUpdated>().OnRaised += HandlePlayerGoalUpdated;
        events.Of<EventGame_PlayerGoalFinishedWithResult>().OnRaised += HandlePlayerGoalFinished;
        events.Of<EventGame_InfoSpotSpawned>().OnRaised += HandleMissionSpotSpawnedSim;
        events.Of<EventGame_InfoSpotReached>().OnRaised += HandleInfoSpotReachedSim;
        events.Of<EventGame_FactionRelationChanged>().OnRaised += HandleSimPlayerRelationChanged;
        events.Of<EventGame_DecalCreated>().OnRaised += HandleDecalCreatedSim;
        events.Of<EventEntity_Create>().OnRaised += HandleEntityCreatedQuantumSim;
        events.Of<EventEntity_SetMoveTarget>().OnRaised += HandleSetMoveTargetSim;
        events.Of<EventEntity_UpdateCurrentPos>().OnRaised += HandleUpdateCurrentPositionSim;
        events.Of<EventEntity_WeaponAttackTargetChanged>().OnRaised += HandleAttackTargetChangedSim;
        events.Of<EventEntity_WeaponShooting>().OnRaised += HandleEntityShooting;
        events.Of<EventEntity_HPChanged>().OnRaised += HandleEntityHPChangedSim;
        events.Of<EventEntity_CollectorSetTarget>().OnRaised += HandleCollectorTargetSetSim;
        events.Of<EventEntity_CollectorStateChanged>().OnRaised += HandleCollectorStateChangedSim;
        events.Of<EventEntity_OnCollectorUnloadTargetSet>().OnRaised += HandleCollectorUnloadTargetSet;
        events.Of<EventEntity_RemoveFromPlay>().OnRaised += HandleEntityRemovedSim;
        events.Of<EventEntity_SkillStateChanged>().OnRaised += HandleSkillStateChangedSim;
        events.Of<EventPlayerShipsInSquadKilled>().OnRaised += HandlePlayerSquadKilledSim;
        events.Of<EventPlayerKilledEnemy>().OnRaised += HandlePlayerKilledEnemySim;
        events.Of<EventEntity_CollectorSetResorceCollArea>().OnRaised += HandleResCollAreaSetSim;
        events.Of<EventGame_RequestShowDialogHighlight>().OnRaised += HandleRequestDialogHighlightSim;
        events.Of<EventPlayer_HyperjumpPreparationsDone>().OnRaised += HandlePlayerFinishedHyperjumpPrepSim;
        events.Of<EventGame_SpawnPickup>().OnRaised += HandlePickupSpawnedSim;
        events.Of<EventGame_RemovePickup>().OnRaised += HandlePickupRemovedSim;
        events.Of<EventEntity_SetActiveState>().OnRaised += HandleUnitActiveStateSetSim;
        events.Of<EventPlayerDockedAtStation>().OnRaised += HandlePlayerDockedAtStationSim;
        events.Of<EventEntity_CollectorStartPickup>().OnRaised += HandleCollectorStartCarryPickupSim;
        events.Of<EventEntity_CollectorStopPickup>().OnRaised += HandleCollectorStopCarryPickupSim;
        events.Of<EventGame_RequestShowSequence>().OnRaised += HandleRequestSequenceSim;
        events.Of<EventEntity_UpdateCollectorCargoFillAmount>().OnRaised += HandleCollectorUpdateCargoFillSim;
        events.Of<EventGame_TriggerDialog>().OnRaised += HandleTriggerDialogSim;
        events.Of<EventPlayer_DealsDamage>().OnRaised += HandlePlayerDealsDamageSim;
        events.Of<EventPlayer_Repairs>().OnRaised += HandlePlayerRepairsSim;
        events.Of<EventEntity_StopContinuousShot>().OnRaised += HandleStopContinuousShot;
        events.Of<EventEntity_DealsAOE>().OnRaised += HandleUnitDealsAOE;
        events.Of<EventGame_RequestSensorManagerViewState>().OnRaised += HandleRequestSensorManagerViewState;
        events.Of<EventGame_RequestUIHighlight>().OnRaised += HandleRequestUIHighlight;
        events.Of<EventGame_TriggerDeactivated>().OnRaised += HandleTriggerDeactivated;
        events.Of<EventGame_RequestMarkEntity>().OnRaised += HandleMarkUnit;
        events.Of<EventGame_RequestCameraLookAt>().OnRaised += HandleRequestCameraLookAt;
        events.Of<EventGame_RequestStartCinematic>().OnRaised += HandleRequestCinematic;
        events.Of<EventPlayer_DeathStateChanged>().OnRaised += HandlePlayerDeathStateChanged;
        // The event speaks of death state time, the relay of recover time; this line is where the
        // two names meet. The state change itself has its own hook just above.
        events.Of<EventPlayer_DeathStateTimeChanged>().OnRaised += HandlePlayerRecoverTimeChanged;
        events.Of<EventEntity_ResControllerStateChanged>().OnRaised += HandleResControllerStateChanged;
        events.Of<EventEntity_UpdateVisiblityStateForPlayer>().OnRaised += HandleUnitVisibilityUpdate;
        events.Of<EventEntity_OnCollectorRepairTargetChanged>().OnRaised += HandleCollectorRepairTargetChanged;
        events.Of<EventPlayer_OnPlayerInteractedWithUnit>().OnRaised += HandlePlayerInteractedWithUnit;
        events.Of<EventAlliance_CreatedNew>().OnRaised += HandleNewAllianceCreated;
        events.Of<EventAlliance_PlayerJoinedAlliance>().OnRaised += HandlePlayerJoinedAlliance;
        events.Of<EventAlliance_RecoversAmountChanged>().OnRaised += HandleAllianceRecoversAmountChanged;
        events.Of<EventAlliance_RecoverCDChanged>().OnRaised += HandleAllianceRecoverCDChanged;
        events.Of<EventPlayer_GotItems>().OnRaised += HandlePlayerGotItemsSim;
        events.Of<EventPlayer_GotCurrency>().OnRaised += HanglePlayerGotCurrencySim;
        events.Of<EventPlayer_QuestLineUpdate>().OnRaised += HandlePlayerQuestLineUpdateSim;
        events.Of<EventPlayer_QuestUpdate>().OnRaised += HandlePlayerQuestUpdateSim;
    }

    /// <summary>
    /// Removes what RegisterForEvents added. A method name makes a new delegate on each use, but
    /// delegates with the same target and method count as equal, so the removal finds the hook. A
    /// lambda written out in both lists would not match. Only this receiver's callbacks are taken
    /// off, which leaves other listeners of the game hooked.
    /// </summary>
    private void UnregisterFromEvents(EventDispatcher events)
    {
        events.Of<EventGame_PlayerJoins>().OnRaised -= HandleSimPlayerJoined;
        events.Of<EventPlayerLeaveBubble>().OnRaised -= HandlePlayerLeaveBubbleSim;
        events.Of<EventGame_MissionStarted>().OnRaised -= HandleMissionStartedSim;
        events.Of<EventGame_MissionFinished>().OnRaised -= HandleMissionFinishedSim;
        events.Of<EventGame_PlayerGoalStarted>().OnRaised -= HandlePlayerGoalAddedSim;
        events.Of<EventGame_PlayerGoalUpdated>().OnRaised -= HandlePlayerGoalUpdated;
        events.Of<EventGame_PlayerGoalFinishedWithResult>().OnRaised -= HandlePlayerGoalFinished;
        events.Of<EventGame_InfoSpotSpawned>().OnRaised -= HandleMissionSpotSpawnedSim;
        events.Of<EventGame_InfoSpotReached>().OnRaised -= HandleInfoSpotReachedSim;
        events.Of<EventGame_FactionRelationChanged>().OnRaised -= HandleSimPlayerRelationChanged;
        events.Of<EventGame_DecalCreated>().OnRaised -= HandleDecalCreatedSim;
        events.Of<EventEntity_Create>().OnRaised -= HandleEntityCreatedQuantumSim;
        events.Of<EventEntity_SetMoveTarget>().OnRaised -= HandleSetMoveTargetSim;
        events.Of<EventEntity_UpdateCurrentPos>().OnRaised -= HandleUpdateCurrentPositionSim;
        events.Of<EventEntity_WeaponAttackTargetChanged>().OnRaised -= HandleAttackTargetChangedSim;
        events.Of<EventEntity_WeaponShooting>().OnRaised -= HandleEntityShooting;
        events.Of<EventEntity_HPChanged>().OnRaised -= HandleEntityHPChangedSim;
        events.Of<EventEntity_CollectorSetTarget>().OnRaised -= HandleCollectorTargetSetSim;
        events.Of<EventEntity_CollectorStateChanged>().OnRaised -= HandleCollectorStateChangedSim;
        events.Of<EventEntity_OnCollectorUnloadTargetSet>().OnRaised -= HandleCollectorUnloadTargetSet;
        events.Of<EventEntity_RemoveFromPlay>().OnRaised -= HandleEntityRemovedSim;
        events.Of<EventEntity_SkillStateChanged>().OnRaised -= HandleSkillStateChangedSim;
        events.Of<EventPlayerShipsInSquadKilled>().OnRaised -= HandlePlayerSquadKilledSim;
        events.Of<EventPlayerKilledEnemy>().OnRaised -= HandlePlayerKilledEnemySim;
        events.Of<EventEntity_CollectorSetResorceCollArea>().OnRaised -= HandleResCollAreaSetSim;
        events.Of<EventGame_RequestShowDialogHighlight>().OnRaised -= HandleRequestDialogHighlightSim;
        events.Of<EventPlayer_HyperjumpPreparationsDone>().OnRaised -= HandlePlayerFinishedHyperjumpPrepSim;
        events.Of<EventGame_SpawnPickup>().OnRaised -= HandlePickupSpawnedSim;
        // Event class and callback must both match the adding line. Many callbacks have similar
        // names, such as the pickup ones here, so compare the whole pair when editing.
        events.Of<EventGame_RemovePickup>().OnRaised -= HandlePickupRemovedSim;
        events.Of<EventEntity_SetActiveState>().OnRaised -= HandleUnitActiveStateSetSim;
        events.Of<EventPlayerDockedAtStation>().OnRaised -= HandlePlayerDockedAtStationSim;
        events.Of<EventEntity_CollectorStartPickup>().OnRaised -= HandleCollectorStartCarryPickupSim;
        events.Of<EventEntity_CollectorStopPickup>().OnRaised -= HandleCollectorStopCarryPickupSim;
        events.Of<EventGame_RequestShowSequence>().OnRaised -= HandleRequestSequenceSim;
        events.Of<EventEntity_UpdateCollectorCargoFillAmount>().OnRaised -= HandleCollectorUpdateCargoFillSim;
        events.Of<EventGame_TriggerDialog>().OnRaised -= HandleTriggerDialogSim;
        events.Of<EventPlayer_DealsDamage>().OnRaised -= HandlePlayerDealsDamageSim;
        events.Of<EventPlayer_Repairs>().OnRaised -= HandlePlayerRepairsSim;
        events.Of<EventEntity_StopContinuousShot>().OnRaised -= HandleStopContinuousShot;
        events.Of<EventEntity_DealsAOE>().OnRaised -= HandleUnitDealsAOE;
        events.Of<EventGame_RequestSensorManagerViewState>().OnRaised -= HandleRequestSensorManagerViewState;
        events.Of<EventGame_RequestUIHighlight>().OnRaised -= HandleRequestUIHighlight;
        events.Of<EventGame_TriggerDeactivated>().OnRaised -= HandleTriggerDeactivated;
        events.Of<EventGame_RequestMarkEntity>().OnRaised -= HandleMarkUnit;
        events.Of<EventGame_RequestCameraLookAt>().OnRaised -= HandleRequestCameraLookAt;
        events.Of<EventGame_RequestStartCinematic>().OnRaised -= HandleRequestCinematic;
        events.Of<EventPlayer_DeathStateChanged>().OnRaised -= HandlePlayerDeathStateChanged;
        events.Of<EventPlayer_DeathStateTimeChanged>().OnRaised -= HandlePlayerRecoverTimeChanged;
        events.Of<EventEntity_ResControllerStateChanged>().OnRaised -= HandleResControllerStateChanged;
        events.Of<EventEntity_UpdateVisiblityStateForPlayer>().OnRaised -= HandleUnitVisibilityUpdate;
        events.Of<EventEntity_OnCollectorRepairTargetChanged>().OnRaised -= HandleCollectorRepairTargetChanged;
        events.Of<EventPlayer_OnPlayerInteractedWithUnit>().OnRaised -= HandlePlayerInteractedWithUnit;
        events.Of<EventAlliance_CreatedNew>().OnRaised -= HandleNewAllianceCreated;
        events.Of<EventAlliance_PlayerJoinedAlliance>().OnRaised -= HandlePlayerJoinedAlliance;
        events.Of<EventAlliance_RecoversAmountChanged>().OnRaised -= HandleAllianceRecoversAmountChanged;
        events.Of<EventAlliance_RecoverCDChanged>().OnRaised -= HandleAllianceRecoverCDChanged;
        events.Of<EventPlayer_GotItems>().OnRaised -= HandlePlayerGotItemsSim;
        events.Of<EventPlayer_GotCurrency>().OnRaised -= HanglePlayerGotCurrencySim;
        events.Of<EventPlayer_QuestLineUpdate>().OnRaised -= HandlePlayerQuestLineUpdateSim;
        // The last of the 60 removals, in the same order as the additions. The order has no effect
        // on the result but lets the two lists be compared line by line.
        events.Of<EventPlayer_QuestUpdate>().OnRaised -= HandlePlayerQuestUpdateSim;
    }
}
