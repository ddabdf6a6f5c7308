/*
 * Tests how a row of the MissionData sheet and its layout become premade mission data. Config puts
 * one row "m" and one layout "L" over the bundled sheets, and Convert asks the mission data center
 * for the finished mission. The tests mostly use rows whose lists differ in length or hold
 * unreadable cells, to show which entries survive. Others read the bundled story missions, and the
 * last sends a layout through JSON and back.
 */
using Tavrin.Model.DataCenters;
using Tavrin.Model.Geometry;
using Tavrin.Model.Logging;
using Tavrin.Model.Pcg;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Model.Tests.Pcg;

public class PremadeMissionTests
{
    /// <summary>
    /// The list lengths matter to the expected counts: three enemy spawns, one allied spawn, three
    /// resource spots, one decal spot and one patrol route per side.
    /// </summary>
    private static readonly Dictionary<string, string> s_layout = new()
    {
        ["PlayerSpawns"] = "[0,0]:[1,0]",
        ["EnemySpawns"] = "[10,10]:[11,10]:[12,10]",
        ["AllySpawns"] = "[-10,0]",
        ["ResourceSpots"] = "[5,5]:[6,6]:[7,7]",
        ["DecalSpots"] = "[3,3]",
        ["KeyPoints"] = "[20,20]:[21,21]",
        ["PatrolRoutes"] = "[10,10]:[0,0]",
        ["PatrolRoutesAllies"] = "[-10,0]:[0,0]",
    };

    private static PCGConfigData Config(Dictionary<string, string> row)
    {
        // Both sheets are replaced as a whole, so "m" is the only mission and "L" the only layout;
        // enemy sets and mining rows still come from the bundled data.
        var titleData = PcgFixtures.With(
            ("MissionData", new Dictionary<string, object> { ["m"] = row }),
            ("LayoutData", new Dictionary<string, object> { ["L"] = s_layout }));
        return PCGConfigData.GetPCGConfigData(titleData);
    }

    /// <summary>
    /// Returns null for an id that has no row, so callers that expect a mission add the
    /// null-forgiving mark.
    /// </summary>
    private static MissionData? Convert(PCGConfigData config, string id = "m") =>
        config.Get<MissionDataCenter>()!.GetMissionData(id, config.Get<EnemySetDataCenter>(), config.Get<LayoutDataCenter>(), config.Get<MiningDataCenter>());

    /// <summary>
    /// The story missions' waves form up on their spawns, where the fleet camera shows them: none takes the box
    /// formation, whose points start half of size squared times its side (225 m for two to four ships) to the left of
    /// the spawn.
    /// </summary>
    [Theory]
    [InlineData("Story-01-01")]
    [InlineData("Story-01-02")]
    public void AStoryMissionsWavesFormUpOnTheirSpawns(string id)
    {
        var data = Convert(PCGConfigData.GetPCGConfigData(PcgFixtures.BundledTitleData()), id)!;
        var fleets = data.NPCFactions.SelectMany(f => f.FleetConfigs).ToList();

        // DoesNotContain passes on an empty list, so this makes sure there are fleets to check.
        Assert.NotEmpty(fleets);
        Assert.DoesNotContain(fleets, f => f.Formation == FleetFormation.Box);
    }

    [Fact]
    public void StoryMissionBecomesPremadeMissionData()
    {
        var config = PCGConfigData.GetPCGConfigData(PcgFixtures.BundledTitleData());
        var premade = config.Get<MissionDataCenter>()!;
        var data = Convert(config, "Story-01-01")!;

        // A premade mission has no generated seed; -1 stands in both the data and its mission
        // object.
        Assert.Equal((-1, ScanState.Hidden), (data.Seed, data.DefaultState));
        Assert.Equal(new Vector3(12f, 0f, -4.5f), data.SystemId);
        Assert.Equal((MatchMode.Single, MissionMode.Main, 1, 1, "Story-01-01"), (data.Config!.MatchMode, data.Config.MissionMode, data.Config.Tier, data.Config.SubTier, data.Config.TemplateId));
        var mission = premade.GetPremadeMissionObject("Story-01-01")!;
        Assert.Equal(("Story-01-01", -1), (mission.Id, mission.Seed));
        Assert.Equal(new Vector3(0.4f, -0.2f, 0f), mission.Position);
        // Spot types count from 1 in column order.
        Assert.Equal(new[] { 1, 2 }, data.ResourceSpots.Select(s => s.ResourceSpotType));
        // The second faction is present even though it has no fleets.
        Assert.Equal(new[] { 1, 0 }, data.NPCFactions.Select(f => f.FleetConfigs.Count));
    }

    [Fact]
    public void FleetsNeedEveryListAndASpawnAndTakeTheRouteOfTheirIndex()
    {
        // Four complete enemy entries meet three spawns, so the fourth fleet is dropped. The
        // allied side has three ships, waves and behaviours but only two formations.
        var config = Config(new Dictionary<string, string>
        {
            ["LayoutId"] = "L",
            ["NPC1ShipDef"] = "set_raiders:set_pirates:set_escorts:set_raiders",
            ["NPC1WaveIndices"] = "1:2:3:4",
            ["NPC1Formations"] = "Circle:Line:Box:Box",
            ["NPC1Behaviours"] = "Patrol:Defend:Patrol:Patrol",
            ["NPC2ShipDef"] = "set_escorts:set_escorts:set_escorts",
            ["NPC2WaveIndices"] = "0:0:0",
            ["NPC2Formations"] = "Arrow:Arrow",
            ["NPC2Behaviours"] = "Defend:Defend:Defend",
            ["NPC2IsAllied"] = "True",
        });
        var data = Convert(config)!;

        var enemies = data.NPCFactions[0].FleetConfigs;
        Assert.Equal(3, enemies.Count);
        Assert.Equal(new[] { 1, 2, 3 }, enemies.Select(f => f.SpawnWave));
        // Fleet 0 patrols and the layout has a route at index 0, so it gets points. Fleet 1
        // defends and gets none.
        Assert.NotNull(enemies[0].PatrolPoints);
        Assert.Null(enemies[1].PatrolPoints);
        Assert.Equal(3, enemies[0].UnitTypes!.Count);

        // Two formations among three of everything else give two fleets; one allied spawn leaves one.
        var row = config.Get<MissionDataCenter>()!.GetDataElement("m")!;
        // The row itself still holds four and two fleets. The cut to the number of spawns happens
        // only on conversion, when the layout is known.
        Assert.Equal(new[] { 4, 2 }, row.Factions.Select(f => f.FleetConfigs.Count));
        var allies = data.NPCFactions[1].FleetConfigs;
        Assert.Equal(((int, int))(-10, 0), ((int, int))(allies.Single().SpawnPos!.x, allies.Single().SpawnPos!.y));
    }

    [Fact]
    public void MissingModeAndUnreadableSystemFallBack()
    {
        // The system cell has two numbers instead of three, and no layout is called "none". Both
        // are tolerated: the system becomes the origin, and fleets and start positions stay empty.
        var config = Config(new Dictionary<string, string> { ["SystemId"] = "[1,2]", ["LayoutId"] = "none" });
        var premade = config.Get<MissionDataCenter>()!;

        Assert.Equal(MatchMode.Multi, premade.GetMatchMode("m"));
        // The fallback differs by cause: a row without a mode counts as Multi, an unknown id as
        // Single.
        Assert.Equal(MatchMode.Single, premade.GetMatchMode("unknown"));
        var data = Convert(config)!;
        Assert.Equal(default, data.SystemId);
        Assert.Empty(data.NPCFactions);
        Assert.Empty(data.StartPositions);
        Assert.Null(Convert(config, "unknown"));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2,\"x\"]")]
    public void ASystemCellThatIsNoPositionKeepsTheRowAtTheOrigin(string cell)
    {
        // Capture opens before the config is built, so the error is recorded whether it is written
        // on loading or on lookup.
        using var capture = ModelConsole.Capture();
        var config = Config(new Dictionary<string, string> { ["SystemId"] = cell, ["Position"] = "[10,0,5]", ["LayoutId"] = "L" });

        var mission = config.Get<MissionDataCenter>()!.GetPremadeMissionObject("m")!;
        // The bad system cell does not spoil the rest of the row. Position is still read, with its
        // second and third numbers swapped: [10,0,5] becomes (10, 5, 0).
        Assert.Equal((default(Vector3), new Vector3(10f, 5f, 0f)), (mission.SystemSeed, mission.Position));
        Assert.Single(capture.Lines, l => l.StartsWith("[PCG] ERROR SystemId of m", StringComparison.Ordinal));
    }

    [Fact]
    public void AResourceSpotWithoutMiningRowIsLeftOutAndTheOthersKeepTheirSpot()
    {
        var config = Config(new Dictionary<string, string>
        {
            ["LayoutId"] = "L",
            ["ResourceSpots"] = "Asteroid_iron:no_such_row:Asteroid_gold",
            ["PickupTypes"] = "a:b:c",
            ["PickupCollectTimes"] = "100:200:300",
            ["DecalTypes"] = "prop_Debris1:prop_Debris2",
        });
        // Opened after the config is built, so the error found below must come from the
        // conversion.
        using var capture = ModelConsole.Capture();
        var data = Convert(config)!;

        // The unknown middle entry leaves a gap instead of moving the others up: gold stays number
        // 3 at x 7 and does not take the free spot at x 6.
        Assert.Equal(new[] { (1, 5), (3, 7) }, data.ResourceSpots.Select(s => (s.ResourceSpotType, s.Position!.x)));
        Assert.Contains(capture.Lines, l => l.StartsWith("[PCG] ERROR ", StringComparison.Ordinal) && l.Contains("no_such_row", StringComparison.Ordinal));
        // Three pickups shrink to two, keeping the first ones in order.
        Assert.Equal(new[] { "a", "b" }, data.PickupInfos.Select(p => p.Type));
        // Two decal types meet a single decal spot, so only the first is placed.
        Assert.Equal(DecalType.prop_Debris1, Assert.Single(data.DecalInfos).Type);
    }

    [Fact]
    public void LayoutWritesItsColumnsBack()
    {
        var layout = new Layout();
        layout.Setup(s_layout);
        var copy = new Layout();
        copy.FromJson(layout.ToJson());

        Assert.Equal(ObjectDump.ToText(layout), ObjectDump.ToText(copy));
        // The counts guard against a round trip that compares equal only because both layouts are
        // empty.
        Assert.Equal(2, copy.KeyPoints.Count);
        Assert.Single(copy.PatrolRoutesAllies);
    }
}
