/*
 * Applies the simulation's unit and player messages to the client's entities, players and
 * alliances. The create, request and decal handlers all end in CreateUnit, which may return null,
 * while the removal handler branches on the reason, so that a unit is destroyed, docked or jumped
 * out. Names and flagship modules come from GetPlayerData, which finds nothing until a frame and a
 * player record exist. Alliances registered here live in a table that CreatePlayersAndAlliances
 * replaces, so they last until the next match reset or cleanup.
 */
using System.Globalization;
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Config.Units;
using Tavrin.Model.Simulation;

namespace Tavrin.Client.Match;

public partial class LocalLayerHandler
{
    public override void RegisterNewAllianceForId(int id)
    {
        // The first registration wins: replacing the entry would leave earlier holders with an
        // alliance that is no longer in the table.
        if (Alliances.ContainsKey(id))
        {
            DebugHelper.PrintFormatted(this, LogKind.Warning, "Tried to register alliance for already registered alliance id!");
            return;
        }
        var alliance = new TavrinAlliance();
        alliance.Setup();
        Alliances[id] = alliance;
    }

    public override TavrinAlliance? GetAllianceForId(int id)
    {
        if (Alliances.TryGetValue(id, out var alliance))
            return alliance;
        // An unknown id is logged and yields null, so callers must handle a missing alliance.
        DebugHelper.PrintFormatted(this, LogKind.Warning, "Unable to get Alliance for id: " + id.ToString(CultureInfo.InvariantCulture));
        return null;
    }

    public override TavrinAlliance? GetPlayersAlliance(TavrinPlayer player) => player.MyAlliance;

    /// <summary>The entity is the local player's; every entity counts as such while no simulation runs.</summary>
    protected virtual bool IsLocalEntity(TavrinEntity entity) => entity.BelongsToLocalPlayer(true);

    /// <summary>The slot's flagship record from the simulation's player record, or null.</summary>
    public SimShip? GetFlagshipDataForPlayer(PlayerSlot slot)
    {
        EngineLog.Info("Getting data for slot: " + slot);
        var data = GetPlayerData(slot);
        if (data == null)
            return null;
        var flagshipId = data.Fleet?.FlagshipId;
        EngineLog.Info("Getting data for ship: " + flagshipId);
        // The id is tested first because a dictionary lookup throws on a null key; a record
        // without a fleet ends here too.
        return flagshipId != null && data.Ships.TryGetValue(flagshipId, out var ship) ? ship : null;
    }

    /// <summary>The flagship's modules when its type is <paramref name="type"/>; escorts and squads carry none into their entities.</summary>
    public List<SimModule>? GetModuleDataForShip(string type, PlayerSlot slot)
    {
        var flagship = GetFlagshipDataForPlayer(slot);
        return flagship != null && flagship.TypeId == type ? flagship.Modules : null;
    }

    /// <summary>Names the slot's player from its simulation record, without the backend's four-character suffix.</summary>
    public void SetUsernameForSlotFromData(PlayerSlot slot)
    {
        var simPlayer = QuantumHelper.GetPlayerForSlot(slot);
        var record = simPlayer.IsNull ? null : GetPlayerData(slot);
        var player = GetPlayerForSlot(slot);
        // Needs both a simulation record to read the name from and a Players entry to write it to;
        // otherwise the player keeps its present name.
        if (record == null || player == null)
        {
            EngineLog.Warning("Cannot set username for player with slot: " + slot);
            return;
        }
        player.SetUserName(StripNameSuffix(record.DisplayName));
    }

    /// <summary>Names longer than four characters lose their last four.</summary>
    public static string StripNameSuffix(string? name)
    {
        name ??= "";
        // "Captain1234" becomes "Captain" and "Nova1" becomes "N", while "Nova", at exactly four
        // characters, stays whole.
        return name.Length > 4 ? name[..^4] : name;
    }

    private void HandleCreateEntity(MsgOnMPCreateEntity msg)
    {
        // Visibility is resolved for the local slot, so without one no entity is created.
        var localSlot = LocalPlayerSlot;
        if (localSlot == PlayerSlot.None)
            return;
        // Modules stay null for NPC slots and for units whose type is not the flagship's.
        var mods = QuantumHelper.PlayerIsNPCSlot(msg.Slot) ? null : GetModuleDataForShip(msg.Type, msg.Slot);
        // A unit whose visibility list has no entry for the local slot starts hidden.
        var visible = false;
        foreach (var (slot, shown) in msg.InitialVisibility)
        {
            if (slot == localSlot)
            {
                visible = shown;
                break;
            }
        }
        // The intro can only hide the player's own units: one the simulation reports as hidden
        // stays hidden even after the sequence is done.
        if (msg.Slot == localSlot && HasIntroSequence)
            visible = visible && IntroSequenceDone;

        var entity = CreateUnit(msg.EntityRefId, msg.Type, msg.IsSquad, msg.Slot, msg.SpawnPos, msg.SpecificId, visible, mods, false, msg.SquadIndex);
        if (entity == null)
            return;
        if (IsLocalEntity(entity))
        {
            // A missing travel handler counts as idle. The local player's unit jumps in here only
            // outside travel and in missions without an intro.
            var travelState = _TravelHandler?.CurrentState ?? TravelState.Idle;
            if (travelState == TravelState.Idle && !HasIntroSequence)
                entity.Model.EventHandler?.ShoutMessage(new MsgInitiateHyperjump(JumpType.JumpIn));
        }
        else if (!IsEarlyGameTime)
        {
            // Other units skip the jump during early game time. The event handler is looked up
            // when the delayed call runs, so if it is null by then the message is dropped.
            Invoker.InvokeActionInFrames(() => entity.Model.EventHandler?.ShoutMessage(new MsgInitiateHyperjump(JumpType.JumpIn)), 1);
        }
    }

    private void HandleRequestEntity(MsgRequestEntity msg)
    {
        var request = msg.RequestConfig;
        // The plane is x and z here: (3, 5, 7) is passed as (3, 7), and CreateUnit places it at
        // (3, 0, 7), dropping the height.
        var entity = CreateUnit(request.UniqueId, request.Type, false, request.Slot, new Vector2(request.SpawnPos.X, request.SpawnPos.Z), "", true, null, false, -1);
        // The callback runs even when creation failed, and then receives null.
        msg.Callback?.Invoke(entity);
    }

    /// <summary>
    /// Decals are ordinary units of the neutral slot, id 12 becoming "Decal_12". Their plane is x
    /// and y, so (3, 5, 0) is placed at (3, 0, 5).
    /// </summary>
    private void HandleDecalCreated(MsgDecalCreated msg) =>
        CreateUnit("Decal_" + msg.Id.ToString(CultureInfo.InvariantCulture), msg.Type, false, PlayerSlot.Neutral,
            new Vector2(msg.Position.X, msg.Position.Y), "", true, null, false, -1);

    private void HandleUnitRemove(MsgRequestUnitRemove msg)
    {
        // A target of another type becomes null, which every branch below tolerates.
        var entity = msg.TargetEntity as TavrinEntity;
        switch (msg.Reason)
        {
            case EntityRemoveReason.Killed:
                if (entity == null)
                    return;
                entity.RequestDestroy();
                // Only losses of the local player are announced.
                if (IsLocalEntity(entity))
                    _MsgHub?.ShoutMessage(new MsgStatusMsgConfirmation(entity, StatusMsgType.Fleet_StrikeGroup_Lost));
                break;
            case EntityRemoveReason.Docked:
                HandleDocked(entity);
                break;
            case EntityRemoveReason.JumpedOut:
                HandleJumpedOut(entity);
                break;
        }
    }

    private void HandleDocked(TavrinEntity? entity)
    {
        if (entity == null)
            return;
        var config = entity.Model.Config;
        // A unit without a config is rejected here as well, and stays in play.
        if (config?.GetCompOfType<ECC_Squad>() == null)
        {
            EngineLog.Warning(string.Format(CultureInfo.InvariantCulture, "Trying to dock unit that's not a squad: {0}!", entity.UniqueId));
            return;
        }
        // Set before the type check, so utility squads, which are not removed here, carry the flag
        // too.
        entity.Model.GenericData.SetBool("SquadDock", true);
        if (config.GetCompOfType<ECC_Base>()?.ShipType == ShipType.Utility)
        {
            // A utility squad flies home by itself.
            entity.Model.GenericData.SetBool("ReachedDockTarget", true);
            return;
        }
        entity.RequestRemove();
    }

    private static void HandleJumpedOut(TavrinEntity? entity)
    {
        if (entity == null)
            return;
        // Without the jump visual there is no finish to wait for, so the entity goes at once.
        if (!entity.Model.GenericData.GetBool("HasHyperjumpVis"))
        {
            entity.RequestRemove();
            return;
        }
        // The entity outlives its unit while the jump plays, so it gives up the id: "u7" becomes
        // "u7_hyper".
        entity.SetUniqueId(entity.UniqueId + "_hyper");
        var hub = entity.Model.EventHandler;
        // Removal normally waits for a message on this hub; without one it would never come.
        if (hub == null)
        {
            entity.RequestRemove();
            return;
        }
        // Heard before the trigger: a unit nobody sees finishes its jump inside it.
        hub.Register<MsgHyperjumpFinished>(entity, _ => entity.RequestRemove());
        hub.ShoutMessage(new MsgInitiateHyperjump(JumpType.JumpOut));
    }

    private void HandlePlayerJoined(MsgOnPlayerJoinsBubble msg)
    {
        // Runs before the joined message below, so that its listeners already see the new name.
        SetUsernameForSlotFromData(msg.JoiningSlot);
        if (msg.JoiningSlot == LocalPlayerSlot)
        {
            // The local player gets mods and a state sync instead of a joined message.
            LocalPlayer?.SetPlayerMods(_PlayerData?.AllActiveMods);
            SyncCurrentMatchState(msg);
            return;
        }
        var player = GetPlayerForSlot(msg.JoiningSlot);
        if (player != null)
            _MsgHub?.ShoutMessage(new MsgTavrinPlayerJoined(player));
    }

    private void HandlePlayerLeft(MsgOnPlayerLeavesBubble msg)
    {
        // The local player's own departure removes no entities here.
        if (msg.LeavingSlot == LocalPlayerSlot)
            return;
        EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "Player {0} is leaving", msg.LeavingSlot));
        var ecs = _ECS;
        if (ecs == null)
            return;
        // The matches are copied to a list first, so that removing entities cannot disturb the
        // query being walked.
        foreach (var entity in ecs.GetEntitiesWithConditionAs<TavrinEntity>(e => e != null && e.Model.PlayersSlotOwning == msg.LeavingSlot).OfType<TavrinEntity>().ToList())
            ecs.RequestRemove(entity);
    }
}
