/*
 * Carries player, mission, alliance and reward happenings from the simulation to the message hubs.
 * A handler that shouts directly is heard before anything still waiting in BatchedEvents, so the
 * choice between shouting and queueing decides the order listeners see. Mission start, goals added
 * or finished and spawned spots ask Announced first, at the call and not at delivery, and go no
 * further when it answers false. Squad losses and kills go to the backend hub instead. Handlers
 * that get a slot as an int turn it into a PlayerSlot before looking up the player.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Player;
using Tavrin.Framework;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Simulation.State.Commands;

namespace Tavrin.Client.Match;

// Players, mission flow, alliances and rewards.
public partial class SimulationMessageRelay
{
    /// <summary>
    /// Shouted at once, so a join is heard before events that were queued earlier and still wait
    /// for the tick.
    /// </summary>
    public virtual void HandlePlayerJoined(PlayerSlot slot) => Shout(new MsgOnPlayerJoinsBubble(slot));

    /// <summary>
    /// Runs in the first pass, so listeners hear of the leave before the batch's unit removals,
    /// damage and rewards, which sit in later passes.
    /// </summary>
    public virtual void HandlePlayerLeaves(PlayerSlot slot) =>
        AddEventWithPriority(Priority.VeryHighPriority, () => Shout(new MsgOnPlayerLeavesBubble(slot)));

    public virtual void HandleDecalCreated(string type, Vector2 pos, int id) =>
        AddEventWithPriority(Priority.HighPriority, () => Shout(new MsgDecalCreated(type, new Vector3(pos.X, pos.Y, 0f), id)));

    public virtual void HandlePlayerGoalAdded(string goalId, int type, float current, float target)
    {
        // The test runs when the call arrives, so a goal that Announced turns down never enters
        // the queue.
        if (Announced.GoalAdded(goalId))
            AddEventWithPriority(Priority.MediumPriority, () => Shout(new MsgGoalAdded(goalId, type, current, target)));
    }

    /// <summary>
    /// Low priority keeps goal messages in order within one batch: added goes out in pass 2,
    /// updated in pass 3 and finished in pass 4, whatever order they arrived in. Updates are not
    /// checked against Announced, since the same goal may report progress many times.
    /// </summary>
    public virtual void HandlePlayerGoalUpdated(string goalId, float current, float target) =>
        AddEventWithPriority(Priority.LowPriority, () => Shout(new MsgGoalUpdated(goalId, current, target)));

    public virtual void HandlePlayerGoalFinished(string goalId, int type, bool wasSucc)
    {
        if (Announced.GoalFinished(goalId))
            AddEventWithPriority(Priority.NoPriority, () => Shout(new MsgGoalFinished(goalId, type, wasSucc)));
    }

    /// <summary>
    /// Medium priority puts this ahead of goal updates and goal ends of the same batch, so
    /// listeners can hear the mission end before its last goal.
    /// </summary>
    public virtual void HandleMissionFinished(string? missId, bool wasSuccess) =>
        AddEventWithPriority(Priority.MediumPriority, () => Shout(new MsgOnMissionFinished(missId ?? "", wasSuccess)));

    public virtual void HandleMissionStarted(string? name)
    {
        // Shouted at once, so the start is heard before any goal or spot queued in the same tick.
        // Announced gets no name here: its answer does not depend on which mission is named.
        if (Announced.MissionStarted())
            Shout(new MsgOnMissionStarted(name ?? ""));
    }

    public virtual void HandleMissionSpotSpawned(int spotId, Vector2 pos, float size)
    {
        // High priority sends the spot out one pass before HandleInfoSpotReached, so a spot
        // spawned and reached within one batch is still announced as created first.
        if (Announced.SpotSpawned(spotId))
            AddEventWithPriority(Priority.HighPriority, () => Shout(new MsgInfoPosCreated(Ground(pos), size, spotId)));
    }

    public virtual void HandleInfoSpotReached(int spotId) =>
        AddEventWithPriority(Priority.MediumPriority, () => Shout(new MsgInfoPosReached(spotId)));

    /// <summary>Every client of the bubble hears every squad loss; only the owner's client passes it on.</summary>
    public virtual void HandlePlayerSquadKilled(PlayerSlot slot, int squadId) =>
        AddEventWithPriority(Priority.LowPriority, () =>
        {
            // The local slot is read at delivery, so the comparison uses the slot the client holds
            // when the tick runs, not when the loss was reported.
            if (slot == PlayerHelper.GetLocalPlayerSlot())
                ShoutBackend(new OnPlayerSquadKilled(slot, squadId));
        });

    /// <summary>Every client of the bubble hears every kill; only the killer's client passes it on.</summary>
    public virtual void HandlePlayerKilledEnemy(PlayerSlot slot, string? enemyType) =>
        AddEventWithPriority(Priority.LowPriority, () =>
        {
            if (slot == PlayerHelper.GetLocalPlayerSlot())
                ShoutBackend(new OnPlayerKilledEnemy(enemyType ?? ""));
        });

    /// <summary>No simulation event calls it; the message has no listener.</summary>
    public virtual void HandleSkillTriggered(SlotType type, int slotIndex, int skillIndex) =>
        AddEventWithPriority(Priority.LowPriority, () => Shout(new OnSkillTriggeredSim(new ModuleSkillInfo(type, slotIndex, skillIndex, ""))));

    /// <summary>No message: the faction matrix changes at the next tick.</summary>
    public virtual void HandlePlayerRelationChanged(PlayerSlot slot1, PlayerSlot slot2, FactionRelation newRelation) =>
        AddEventWithPriority(Priority.VeryHighPriority, () => DIContainer.GetImplementationFor<IFactionHandler>()?.SetFactionRelation(slot1, slot2, newRelation));

    /// <summary>
    /// The player is looked up at delivery and not tested: for a slot without a player the message
    /// still goes out, with null as its player.
    /// </summary>
    public virtual void HandleSkillStateChanged(PlayerSlot playerSlot, int skillInd, int newState) =>
        AddEventWithPriority(Priority.VeryHighPriority, () => Shout(new MsgSkillStateChanged(FindPlayer(playerSlot), skillInd, (SkillState)newState)));

    public virtual void HandleRequestDialogHighlight(Vector2 pos, string? id) =>
        AddEventWithPriority(Priority.LowPriority, () => Shout(new MsgRequestDialogHighlight(pos, id ?? "")));

    /// <summary>Another slot's preparation is dropped at once; nothing is queued for it.</summary>
    public virtual void HandlePlayerFinishedHyperjumpPreparation(PlayerSlot slot)
    {
        // The slot is compared when the call arrives, unlike in HandlePlayerDockedAtStation.
        // Without a layer handler there is no local slot to compare with, and the event is dropped
        // as well.
        var layer = _LocalLayerHandler;
        if (layer == null || slot != layer.LocalPlayerSlot)
            return;
        AddEventWithPriority(Priority.LowPriority, () => Shout(new MsgFinishedDockForHyperjump()));
    }

    /// <summary>Queued for every slot; only the local player's slot at delivery is announced.</summary>
    public virtual void HandlePlayerDockedAtStation(PlayerSlot playerSlot) =>
        AddEventWithPriority(Priority.MediumPriority, () =>
        {
            if (playerSlot == PlayerHelper.GetLocalPlayerSlot())
                Shout(new MsgPlayerDockedAtStation());
        });

    /// <summary>
    /// The last pass, so a sequence starts only after the other priorities of the batch have been
    /// delivered.
    /// </summary>
    public virtual void HandleRequestSequence(string? sequenceId) =>
        AddEventWithPriority(Priority.NoPriority, () => Shout(new MsgRequestSequence(sequenceId ?? "")));

    public virtual void HandleTriggerDialog(string? dialogId) =>
        AddEventWithPriority(Priority.LowPriority, () => Shout(new MsgSimRequestTriggerDialog(dialogId ?? "")));

    public virtual void HandlePlayerDealsDamage(PlayerSlot slot, float hull, float armor) =>
        AddEventWithPriority(Priority.HighPriority, () =>
        {
            // Looked up at delivery. A leave in the same batch goes out one pass earlier, so if
            // its listeners drop the player, the damage ends in the warning below instead of a
            // message.
            var player = FindPlayer(slot);
            if (player == null)
            {
                Warn("Cannot send event 'PlayerDealsDamage'. Unable to get player for slot: " + slot);
                return;
            }
            Shout(new MsgPlayerDealsDamage(player, hull, armor));
        });

    public virtual void HandlePlayerRepairs(PlayerSlot slot, float amount) =>
        AddEventWithPriority(Priority.HighPriority, () =>
        {
            var player = FindPlayer(slot);
            // The message is sent only with a player; a slot that has none by delivery costs a
            // warning and the repair is not announced.
            if (player == null)
            {
                Warn("Cannot send event 'PlayerRepairs'. Unable to get player for slot: " + slot);
                return;
            }
            Shout(new MsgPlayerRepairs(player, amount));
        });

    public virtual void RequestSensorManagerViewState(bool newState) => Shout(new MsgRequestSetSensorManagerViewState(newState));

    public virtual void RequestUIHighlight(string? highlightId) => Shout(new MsgRequestUIHighlight(highlightId ?? ""));

    public virtual void HandleTriggerDeactivated(int type, string triggerId) => Shout(new MsgTriggerDeactivated((MissionStepTargetType)type, triggerId));

    /// <summary>
    /// The id is passed on without a look-up, so an unknown unit is not noticed here. The last pass
    /// lets the batch's other unit messages go out before the mark.
    /// </summary>
    public virtual void RequestMarkUnit(int markerMode, int viewMode, string id) =>
        AddEventWithPriority(Priority.NoPriority, () => Shout(new MsgRequestMarkUnit(markerMode, viewMode, id)));

    public virtual void HandleRequestCameraLookAt(Vector2 pos) => Shout(new MsgRequestCameraLookAt(pos));

    public virtual void HandleRequestCinematic(int cinematicId) => Shout(new MsgRequestCinematic((CinematicType)cinematicId));

    /// <summary>
    /// The slot comes as an index and is converted first. A slot without a player still sends the
    /// message, with a null player.
    /// </summary>
    public virtual void HandlePlayerDeathStateChanged(int slot, PlayerDeathState newState) =>
        Shout(new MsgPlayerDeathStateChanged(FindPlayer(PlayerHelper.GetSlotForIndex(slot)), newState));

    /// <summary>
    /// The alliance handlers all shout at once and so keep the order of their calls. That matters
    /// because the later ones look the alliance up by id, and it must be known by then.
    /// </summary>
    public virtual void HandleNewAllianceCreated(int allianceId) => Shout(new MsgNewAllianceCreated(allianceId));

    public virtual void HandlePlayerJoinedAlliance(int allianceId, int playerSlot)
    {
        var alliance = _LocalLayerHandler?.GetAllianceForId(allianceId);
        var slot = PlayerHelper.GetSlotForIndex(playerSlot);
        var player = FindPlayer(slot);
        // Both look-ups are reported before either result decides, so a call with an unknown
        // alliance and an unknown player logs two warnings and sends nothing.
        if (alliance == null)
            Warn("Cannot add player to alliance with id: {0}! Cannot find alliance for id.", allianceId);
        if (player == null)
            Warn("Cannot add player for slot {0} to alliance with id: {1}! Cannot find player for slot.", slot, allianceId);
        if (alliance != null && player != null)
            Shout(new MsgPlayerJoinedAlliance(alliance, player));
    }

    public virtual void HandleAllianceRecoversAmountChanged(int allianceId, int newAmount)
    {
        var alliance = _LocalLayerHandler?.GetAllianceForId(allianceId);
        // Also null when there is no layer handler, so the warning can mean either an unknown id
        // or a client whose layer is not there.
        if (alliance == null)
        {
            Warn("Cannot set recovers amount of alliance with id: {0}! Cannot find alliance for id.", allianceId);
            return;
        }
        Shout(new MsgAllianceRecoversAmountChanged(alliance, newAmount));
    }

    public virtual void HandleAllianceRecoverCDChanged(int allianceId, float cd)
    {
        var alliance = _LocalLayerHandler?.GetAllianceForId(allianceId);
        if (alliance == null)
        {
            Warn("Cannot set recover cooldown of alliance with id: {0}! Cannot find alliance for id.", allianceId);
            return;
        }
        Shout(new MsgAllianceRecoverCDChanged(alliance, cd));
    }

    public virtual void HandlePlayerRecoverTimeChanged(int playerSlot, float timeLeft)
    {
        var player = FindPlayer(PlayerHelper.GetSlotForIndex(playerSlot));
        // Tested before the message is built, so listeners of the recover time can count on a
        // player, unlike those of the death state.
        if (player == null)
        {
            Warn("Cannot set player recover time! Cannot find player for slot {0}.", playerSlot);
            return;
        }
        Shout(new MsgPlayerDeathStateRecoverTimeChanged(player, timeLeft));
    }

    public virtual void HandlePlayerInteractedWithUnit(int playerSlot, string unitId, int mode)
    {
        var player = FindPlayer(PlayerHelper.GetSlotForIndex(playerSlot));
        if (player == null)
        {
            Warn("Cannot send player interact message! Can't find player for slot: " + playerSlot);
            return;
        }
        // Reached only when the player was found. A missing unit leaves two log lines: the error
        // from TryGetEntityForId and the warning here.
        if (!TryGetEntityForId(unitId, out var unit))
        {
            Warn("Cannot send player interact message! Can't get entity for id " + unitId);
            return;
        }
        Shout(new MsgPlayerInteractedWithUnit(player, unit!, (Simulation.State.Components.UnitInteractModeType)mode));
    }

    /// <summary>
    /// Items, currency and quest updates share the low priority, so within a batch they go out in
    /// the order they arrived; moving one to another priority would break that order between them.
    /// </summary>
    public virtual void HandlePlayerGotItem(ItemSource source, string? itemInstanceId) =>
        AddEventWithPriority(Priority.LowPriority, () => Shout(new MsgSim_ItemGot(source, itemInstanceId ?? "")));

    public virtual void HandlePlayerGotCurrency(ItemSource source, string? currencyCode, int amount) =>
        AddEventWithPriority(Priority.LowPriority, () => Shout(new MsgSim_CurrencyGot(source, currencyCode ?? "", amount)));

    public virtual void HandlePlayerQuestUpdate(string? questId, string? questState) =>
        AddEventWithPriority(Priority.LowPriority, () => Shout(new MsgSim_QuestUpdate(questId ?? "", questState ?? "")));

    public virtual void HandlePlayerQuestLineUpdate(string? lineId, string? lineState) =>
        AddEventWithPriority(Priority.LowPriority, () => Shout(new MsgSim_QuestLineUpdate(lineId ?? "", lineState ?? "")));
}
