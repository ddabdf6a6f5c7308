using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Relay;
using Tavrin.Lockstep.Serialization;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Simulation;
using Tavrin.Services.Core;
using Tavrin.Services.Store;

namespace Tavrin.Services.Relay;

/// <summary>
/// The service's hooks into a room's game. The configuration keeps only the client's map and recording
/// flags, and gets the room's seed, the mission id, the room id, the mission the model generates and the
/// simulation configuration the service picks; every player record is built from the store. So no
/// participant can hand in a mission, a loadout or the testers' debug commands of its own.
/// </summary>
public sealed class RoomPlugin(GameServiceCore core, IReadOnlySet<string> mapGuids) : IRoomPlugin
{
    public Room Room { get; internal set; } = null!;

    public string? OnStartGame(LockstepRoom room, byte[] config, out byte[] finalConfig)
    {
        finalConfig = [];
        var claimed = new RuntimeConfigBase();
        var reader = BitStream.ForReading(config);
        claimed.Serialize(reader);
        if (reader.Overflow)
            return "unreadable configuration";
        var map = claimed.Map.Guid;
        if (!Room.Session.Properties.TryGet<string>(Room.MapGuidKey, out var roomMap) || map != roomMap)
            return $"map {map} is not the room's {Room.MapGuidKey}";
        if (map == null || !mapGuids.Contains(map))
            return $"map {map} is not a map of this service";

        string missionJson;
        try
        {
            var mission = core.Content.Missions.Generate(Room.Mission);
            missionJson = mission == null ? "null" : MissionDataJson.Serialize(mission);
        }
        catch (Exception e)
        {
            core.Log.Error($"relay room {Room.Id}: the mission {Room.MissionId} did not generate: {e.Message}");
            return "mission not available";
        }

        var filled = new ServerRuntimeConfig
        {
            Seed = Room.Seed,
            Map = claimed.Map,
            SimulationConfig = new AssetLink<SimulationConfig>(AllowsDebugCommands() ? SimulationConfig.DebugGuid : SimulationConfig.DefaultGuid),
            RecordingFlags = claimed.RecordingFlags,
            MissionName = Room.MissionId,
            RoomId = Room.Id,
            MissionJson = missionJson,
        };
        var bytes = Write(filled);
        if (bytes == null)
            return $"configuration larger than {RuntimeConfigBase.MaxSize} bytes";
        finalConfig = bytes;
        core.Log.Info($"relay room {Room.Id}: game started on {map} for {Room.MissionId}, {bytes.Length} bytes of configuration");
        return null;
    }

    /// <summary>
    /// Whether the starting game may run the testers' debug commands: only on the DEV stage, and only when every
    /// member of the room is a tester (security level QA or Admin). The simulation refuses them besides while
    /// other players share the match.
    /// </summary>
    public bool AllowsDebugCommands()
    {
        if (core.Stage != GameServiceOptions.DevStage)
            return false;
        var any = false;
        foreach (var nickName in Room.Session.NickNames)
        {
            if (Room.PlayerOf(nickName) is not { } playerId || !IsTester(playerId))
                return false;
            any = true;
        }

        return any;
    }

    private bool IsTester(string playerId)
    {
        var level = core.Store.Read(connection => Sql.Scalar(connection, null,
            "SELECT value FROM read_only_user_data WHERE player_id = @player AND key = 'SecurityLevel';", ("@player", playerId)) as string);
        // By the level's name or its number, as the client reads it: QA 1, Admin 2.
        return level is "QA" or "Admin" or "1" or "2";
    }

    public byte[]? OnPlayerData(LockstepRoom room, int playerIndex, byte[] data)
    {
        var playerId = Room.PlayerOf(room.NickNameOf(playerIndex));
        if (playerId == null)
        {
            core.Log.Warning($"relay room {Room.Id}: no player behind index {playerIndex}; its player data is dropped");
            return null;
        }

        SimPlayer player;
        try
        {
            player = SimPlayerBuilder.Build(core, playerId);
        }
        catch (Exception e)
        {
            core.Log.Error($"relay room {Room.Id}: the record of player index {playerIndex} could not be built: {e.Message}");
            return null;
        }

        var bytes = WritePlayer(player);
        if (bytes == null)
            core.Log.Warning($"relay room {Room.Id}: the record of player index {playerIndex} is larger than {RuntimePlayerBase.MaxSize} bytes and is dropped");
        return bytes;
    }

    /// <summary>The byte form of a configuration, or null when it is larger than the configuration limit.</summary>
    public static byte[]? Write(ServerRuntimeConfig config)
    {
        try
        {
            return config.ToByteArray(RuntimeConfigBase.MaxSize);
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>The player form (the record's JSON as one text), or null when it is larger than the record limit.</summary>
    public static byte[]? WritePlayer(SimPlayer player)
    {
        var s = BitStream.ForWriting(RuntimePlayerBase.MaxSize);
        string? json = SimPlayer.Serialize(player);
        s.Serialize(ref json);
        return s.Overflow ? null : s.ToArray();
    }
}
