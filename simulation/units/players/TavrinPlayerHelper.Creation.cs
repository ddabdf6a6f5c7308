using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Serialization;
using Tavrin.Model.Config.Progress;
using Tavrin.Model.Geometry;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Simulation.Missions;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.State.Tuning;

namespace Tavrin.Simulation.Units;

public static partial class TavrinPlayerHelper
{
    /// <summary>The alliance of every human player.</summary>
    public const int LivePlayerAlliance = 2;

    /// <summary>The player entity of the reference in the match, or null.</summary>
    public static Ptr<TavrinPlayer> FindPlayer(PlayerRef playerRef, Frame f)
    {
        var players = f.GetAllTavrinPlayers();
        while (players.Next())
        {
            if (players.Current.Value.PlayerInfo.PlayerRef == playerRef)
                return players.Current;
        }

        return Ptr<TavrinPlayer>.Null;
    }

    /// <summary>
    /// The player of a participant: the existing one with that reference, else a new one in the next slot, or
    /// null when the match has created its ten players.
    /// </summary>
    public static Ptr<TavrinPlayer> CreatePlayer(PlayerRef playerRef, Frame f)
    {
        DebugLogHelper.Info(f, "[SIM] Checking existing players...");
        var existing = FindPlayer(playerRef, f);
        if (!existing.IsNull)
            return existing;

        var level = FrameHelper.GetTavrinLevel(f);
        var slot = PlayerCount(level) + 1;
        if (slot > GlobalVariables.MaxPlayers)
        {
            DebugLogHelper.Error(f, "[SIM] Unable to add new player (" + slot + "). " + "Player maximum (" + GlobalVariables.MaxPlayers + ") reached!");
            return Ptr<TavrinPlayer>.Null;
        }

        var player = f.CreateTavrinPlayer();
        ref var info = ref player.Value.PlayerInfo;
        info.PlayerRef = playerRef;
        info.PlayerSlot = slot;
        info.IsActive = true;
        info.IsNPC = false;
        if (!level.IsNull)
            level.Value.Fields.PlayerCnt++;

        var record = f.GetPlayerData(playerRef);
        var simPlayer = record?.Data;
        if (record == null)
            DebugLogHelper.Error(f, "[SIM] Could not get RuntimePLayer from TavrinPlayer*\nno runtime player record for " + playerRef);
        else if (simPlayer == null)
            DebugLogHelper.Error(f, "[SIM] Could not get PlayerDBData from RuntimePlayer\nthe runtime player record of " + playerRef + " carries no player data");
        DebugLogHelper.Info(f, "[SIM] Player data set : {0}", (simPlayer?.DisplayName ?? "") + " " + playerRef);

        LevelHelper.UpdateFactionMatrixForPlayer(player, f);
        DebugLogHelper.Info(f, "[SIM] Created Player {0}.", slot);
        f.Signals.OnTavrinPlayerFinishedSetup(player);
        player.Value.PlayerInfo.MiningBlockActive = simPlayer?.ActivePenalties.Contains(PenaltyType.Mining) ?? false;
        AddLivePlayerToAlliance(player, f);
        return player;
    }

    /// <summary>A computer player from a faction configuration, with its fleets; null when the match has created its ten players.</summary>
    public static Ptr<TavrinPlayer> CreatePlayer(NPCFactionConfig npcConfig, Frame f)
    {
        var level = FrameHelper.GetTavrinLevel(f);
        if (PlayerCount(level) + 1 > GlobalVariables.MaxPlayers)
        {
            DebugLogHelper.Error(f, "[SIM] Unable to add new player. Player maximum reached!");
            return Ptr<TavrinPlayer>.Null;
        }
        var player = f.CreateTavrinPlayer();
        player.Value.PlayerInfo.PlayerSlot = PlayerCount(level) + 1;
        player.Value.PlayerInfo.IsNPC = true;
        SetNPCPlayerBaseData(player, npcConfig, f);
        AddFleetsToNPCPlayerFromConfig(player, npcConfig, f);
        player.Value.PlayerInfo.IsActive = true;
        if (!level.IsNull)
            level.Value.Fields.PlayerCnt++;
        f.Signals.OnNPCCreated(player.Value.EntityRef);
        f.Signals.OnTavrinPlayerFinishedSetup(player);
        AddNPCPlayerToAlliance(f, player);
        return player;
    }

    /// <summary>Applies a faction configuration again to an existing computer player; its fleets take further free definitions.</summary>
    public static void UpdateNPCPlayerWithConfig(Ptr<TavrinPlayer> player, NPCFactionConfig npcConfig, Frame f)
    {
        SetNPCPlayerBaseData(player, npcConfig, f);
        AddFleetsToNPCPlayerFromConfig(player, npcConfig, f);
    }

    /// <summary>
    /// Behaviour, relation to the humans and preferred targets, then the relation matrix, which reads the
    /// relation just set.
    /// </summary>
    public static void SetNPCPlayerBaseData(Ptr<TavrinPlayer> player, NPCFactionConfig npcConfig, Frame f)
    {
        ref var faction = ref player.Value.NPCFactionInfo;
        faction.AIType = (Tavrin.Simulation.State.Components.NPCAIType)(int)npcConfig.AIType;
        DebugLogHelper.Info(f, "NPC behaviour now is: " + faction.AIType);
        faction.RelationToPlayer = npcConfig.AlliedWithPlayer ? FactionRelation.Friendly : FactionRelation.Hostile;
        var targets = npcConfig.PreferredTargets;
        for (var i = 0; i < NPCFactionInfo.PreferredTargetsSize; i++)
            faction.PreferredTargets[i] = targets != null && i < targets.Count ? targets[i] : -1;
        LevelHelper.UpdateFactionMatrixForPlayer(player, f);
    }

    /// <summary>One fleet for each of the first 20 fleet configurations, in order.</summary>
    public static void AddFleetsToNPCPlayerFromConfig(Ptr<TavrinPlayer> player, NPCFactionConfig npcConfig, Frame f)
    {
        var configs = npcConfig.FleetConfigs;
        if (configs == null)
            return;
        for (var i = 0; i < configs.Count && i < NPCFactionInfo.FleetDefinitionsSize; i++)
        {
            DebugLogHelper.Info(f, "[SIM] Creating fleet no. {0}...", i);
            AddFleetForPlayer(player, configs[i], f);
        }
    }

    /// <summary>Fills the player's first free fleet definition from the configuration.</summary>
    public static void AddFleetForPlayer(Ptr<TavrinPlayer> player, NPCFleetConfig fleetConfig, Frame f)
    {
        if (player.IsNull)
        {
            DebugLogHelper.Warning(f, "Unable to add fleet to player! Given player is null.");
            return;
        }
        var fleet = GetNextFreeNPCFleet(player);
        if (fleet.IsNull)
        {
            DebugLogHelper.Warning(f, "Unable to add fleet to player with slot {0}! Cannot find free fleet def for player.", player.Value.PlayerInfo.PlayerSlot);
            return;
        }
        FillFleetDef(ref fleet.Value, fleetConfig, f);
    }

    /// <summary>The first of the player's 20 fleet definitions that is not set, or none.</summary>
    public static NPCFleetDefPtr GetNextFreeNPCFleet(Ptr<TavrinPlayer> player)
    {
        for (var i = 0; i < NPCFactionInfo.FleetDefinitionsSize; i++)
        {
            if (!player.Value.NPCFactionInfo.FleetDefinitions(i).IsSet)
                return new NPCFleetDefPtr(player, i);
        }
        return NPCFleetDefPtr.Null;
    }

    /// <summary>
    /// The definition from a fleet configuration: up to ten unit types, up to five patrol points, spawn and
    /// formation. An unknown unit type leaves the definition free. <c>Size</c> counts the unit types stored, so
    /// at most ten: a fleet spawns its ships from the ten-entry lists by that count.
    /// </summary>
    public static void FillFleetDef(ref NPCFleetDef fleetDef, NPCFleetConfig fleetConfig, Frame f)
    {
        var types = fleetConfig.UnitTypes;
        if (types == null)
        {
            DebugLogHelper.Info(f, "[SIM] No UnitTypes defined for FleetConfig for wave" + fleetConfig.SpawnWave);
            return;
        }
        var stored = 0;
        for (var i = 0; i < types.Count && i < NPCFleetDef.UnitTypeIdsSize; i++)
        {
            var asset = f.Database.FindByGuid<UnitBase>(types[i]);
            if (asset == null)
            {
                DebugLogHelper.Error(f, "[SIM] Unable to get asset for type: " + types[i]);
                return;
            }
            DebugLogHelper.Info(f, "[SIM] adding unit type to fleet: {0} with AssetId: {1}", types[i], asset.Id);
            fleetDef.UnitTypeIds[i] = asset.Id;
            stored++;
        }

        var points = fleetConfig.PatrolPoints;
        var pointCount = points?.Count ?? 0;
        for (var i = 0; i < pointCount && i < NPCFleetDef.PatrolPointsSize; i++)
            fleetDef.PatrolPoints(i) = points![i].AsFPV();
        if (pointCount > NPCFleetDef.PatrolPointsSize)
        {
            DebugLogHelper.Warning(f, "Defined patrol points amount exceeded allowed maximum of " + NPCFleetDef.PatrolPointsSize);
            pointCount = NPCFleetDef.PatrolPointsSize;
        }
        fleetDef.PatrolPointsLength = pointCount;
        fleetDef.CurrentPatrolPoint = 0;
        fleetDef.SpawnPos = fleetConfig.SpawnPos?.AsFPV() ?? default;
        fleetDef.Orientation = fleetConfig.Orientation;
        fleetDef.Formation = (Tavrin.Simulation.State.Components.FleetFormation)(int)fleetConfig.Formation;
        fleetDef.BehavType = (Tavrin.Simulation.State.Components.BehaviourType)(int)fleetConfig.BehavType;
        fleetDef.SpawnWave = fleetConfig.SpawnWave;
        fleetDef.IsSet = true;
        fleetDef.Size = stored;
    }

    /// <summary>Human players all belong to alliance 2.</summary>
    public static void AddLivePlayerToAlliance(Ptr<TavrinPlayer> player, Frame f) => AllianceHelper.AddPlayerToAlliance(LivePlayerAlliance, player, f);

    /// <summary>A friendly computer player joins alliance 1, any other alliance 0.</summary>
    public static void AddNPCPlayerToAlliance(Frame f, Ptr<TavrinPlayer> player) =>
        AllianceHelper.AddPlayerToAlliance(player.Value.NPCFactionInfo.RelationToPlayer == FactionRelation.Friendly ? 1 : 0, player, f);

    private static int PlayerCount(Ptr<Level> level) => level.IsNull ? 0 : level.Value.Fields.PlayerCnt;
}
