/*
 * Round-trips RuntimeConfig and RuntimePlayer through their byte forms and checks how content that
 * cannot be written or read is handled. Both carry their nested record as a JSON string inside the
 * bit stream, where the text "null" stands for no record. Two tests read or write a configuration
 * by hand, which fixes the field order: base layer, mission name, room id, mission JSON. A
 * configuration that cannot be written, or whose bytes are too short, throws to the caller, while
 * unreadable mission JSON is logged and leaves the mission null.
 */
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Serialization;
using Tavrin.Model.Logging;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Tests.State;

public class RuntimeRecordTests
{
    [Fact]
    public void AConfigurationWithAMissionRoundTripsAndLogsBothWays()
    {
        using var log = new LogCapture();
        var mission = new MissionData { Seed = -1, Config = new GeneralMissionConfig { Tier = 3, JoinWaitTime = 20, UseLineOfSight = true } };
        mission.ResourceSpots.Add(new DeserializedResourceSpot());
        var config = new RuntimeConfig
        {
            Seed = -4, Map = new AssetLink<MapAsset>("map-1"), RecordingFlags = RecordingFlags.All,
            MissionName = "Story-01-01", RoomId = "room-7", MissionData = mission,
        };

        var bytes = RuntimeConfig.ToByteArray(config);
        var back = RuntimeConfig.FromByteArray(bytes);

        Assert.Equal((-4, "map-1", RecordingFlags.All, "Story-01-01", "room-7"), (back.Seed, back.Map.Guid, back.RecordingFlags, back.MissionName, back.RoomId));
        Assert.Equal((-1, 3, 20, true), (back.MissionData!.Seed, back.MissionData.Config!.Tier, back.MissionData.Config.JoinWaitTime, back.MissionData.Config.UseLineOfSight));
        Assert.Single(back.MissionData.ResourceSpots);
        // Both log lines report the length of the mission JSON, not of the whole byte array, so
        // the expected number comes from the mission serializer.
        var length = MissionDataJson.Serialize(mission).Length;
        Assert.Equal(
            [$"[DATA] Serialized RuntimeConfig :  length: {length}", $"[DATA] Read RuntimeConfig, length: {length}"],
            log.At(OrvexLogType.Info));
        // Writing the decoded configuration again must give identical bytes, which also covers
        // written fields that the comparisons above leave out.
        Assert.Equal(bytes, RuntimeConfig.ToByteArray(back));
    }

    [Fact]
    public void AConfigurationWithoutAMissionCarriesNull()
    {
        var bytes = RuntimeConfig.ToByteArray(new RuntimeConfig { RoomId = "r" });
        var s = BitStream.ForReading(bytes);
        var layer = new RuntimeConfigBase();
        layer.Serialize(s);
        // The name starts as "x", so the null checked below must come from the stream. The mission
        // comes back as the four-character text "null", not as a null string.
        string? name = "x", room = null, json = null;
        s.Serialize(ref name);
        s.Serialize(ref room);
        s.Serialize(ref json);
        Assert.Equal((null, "r", "null"), (name, room, json));
        Assert.Null(RuntimeConfig.FromByteArray(bytes).MissionData);
    }

    [Fact]
    public void AConfigurationThatCannotBeWrittenFailsToItsCaller()
    {
        Assert.Throws<InvalidOperationException>(() => RuntimeConfig.ToByteArray(new RuntimeConfig { MissionName = new string('m', 20000) }));
        // JSON has no form for a NaN coordinate: the mission cannot be written, and the caller hears of it.
        var unwritable = new MissionData { SystemId = new Tavrin.Model.Geometry.Vector3(float.NaN, 0, 0) };
        Assert.Throws<ArgumentException>(() => RuntimeConfig.ToByteArray(new RuntimeConfig { MissionData = unwritable }));
        Assert.Throws<InvalidOperationException>(() => RuntimeConfig.FromByteArray([1, 2]));
    }

    [Fact]
    public void AnUnreadableMissionIsLoggedAndLeftOut()
    {
        using var log = new LogCapture();
        var s = BitStream.ForWriting(1024);
        // Follows the order in which FromByteArray reads. The broken JSON is still a well-formed
        // string in the stream, so name and room are read normally and only the mission is lost.
        new RuntimeConfigBase { Seed = 1 }.Serialize(s);
        string? name = "m", room = "r", json = "{not json";
        s.Serialize(ref name);
        s.Serialize(ref room);
        s.Serialize(ref json);

        var config = RuntimeConfig.FromByteArray(s.ToArray());

        Assert.Equal(("m", "r"), (config.MissionName, config.RoomId));
        Assert.Null(config.MissionData);
        Assert.Single(log.At(OrvexLogType.Exception));
    }

    [Fact]
    public void PlayerRecordsCarryTheirSimulationRecordAsJson()
    {
        using var log = new LogCapture();
        var empty = RuntimePlayer.ToByteArray(new RuntimePlayer());
        var s = BitStream.ForReading(empty);
        string? json = null;
        s.Serialize(ref json);
        Assert.Equal("null", json);
        // A record without Data still decodes to a RuntimePlayer, unlike the single zero byte at
        // the end of this test, which gives null instead of throwing.
        Assert.Null(RuntimePlayer.FromByteArray(empty)!.Data);

        var player = new RuntimePlayer { Data = new Tavrin.Model.Simulation.SimPlayer { DisplayName = "Ada" } };
        var bytes = RuntimePlayer.ToByteArray(player);
        Assert.Equal("Ada", RuntimePlayer.FromByteArray(bytes)!.Data!.DisplayName);
        Assert.Contains($"Received player data. Json length is: {Tavrin.Model.Simulation.SimPlayer.Serialize(player.Data).Length}", log.At(OrvexLogType.Info));
        Assert.Equal("", player.Dump());
        Assert.Null(RuntimePlayer.FromByteArray([0]));
    }
}
