/*
 * Checks what the mission generator puts into a mission's content: configuration, factions,
 * layout, resources, decals, pickups and rewards. MissionFixture supplies small sheets and a
 * system, a test changes the part it is about, and Generate returns the content. Where the random
 * draws matter, a RecordingFactory is put in place around the generation only, and its third
 * generator, Created[2], holds the generator's own draws in order. Faults in the sheets are
 * observed through captured log lines, since generation reports them there and carries on.
 */
using Tavrin.Model.Logging;
using Tavrin.Model.Pcg;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Model.Tests.Pcg;

public class MissionContentTests
{
    /// <summary>
    /// The mode decides more than the match mode: station missions have no line of sight, join wait
    /// or resource spots, and belt and lobby missions have no rewards. Tier and allies come from
    /// the fixture's system, and the enemies must be a real faction other than the allies.
    /// </summary>
    [Theory]
    [InlineData(MissionMode.Generated, MatchMode.Single)]
    [InlineData(MissionMode.Faction, MatchMode.Single)]
    [InlineData(MissionMode.Lobby, MatchMode.MultiCoop)]
    [InlineData(MissionMode.Belt, MatchMode.MultiCoopOpen)]
    [InlineData(MissionMode.Station, MatchMode.MultiCoopOpen)]
    public void ConfigurationByMode(MissionMode mode, MatchMode matchMode)
    {
        var fixture = new MissionFixture { Mode = mode }.Template("t", ("RewardIds", "r1"));
        var data = fixture.Generate();

        Assert.Equal(matchMode, data.Config!.MatchMode);
        Assert.Equal(mode != MissionMode.Station, data.Config.UseLineOfSight);
        Assert.Equal(mode == MissionMode.Station ? 0 : 3, data.Config.JoinWaitTime);
        Assert.Equal("t", data.Config.TemplateId);
        Assert.Equal((2, Faction.Tr1), (data.Config.Tier, data.Config.Allies));
        Assert.NotEqual(Faction.Tr1, data.Config.Enemies);
        Assert.NotEqual(Faction.None, data.Config.Enemies);
        Assert.Equal(mode is MissionMode.Belt or MissionMode.Lobby ? 0 : 1, data.Rewards.ItemTypes.Count);
        Assert.Equal(mode == MissionMode.Station, data.ResourceSpots.Count == 0);
        Assert.InRange(data.Config.SubTier, 3, 6);
    }

    /// <summary>
    /// The name is made from the mode and the system's tier, which the fixture sets to 2.
    /// </summary>
    [Fact]
    public void TierTwoBeltIsAnAsteroidCluster()
    {
        var data = new MissionFixture { Mode = MissionMode.Belt }.Template("t").Generate();
        Assert.Equal("Asteroid Cluster T2", data.Config!.Name);
    }

    /// <summary>
    /// With three sets of three missions, index 0 lies in set 0 and index 7 in set 2. A system of
    /// sub-tier 1 then draws from IntRange(1,3), which gives 1 or 2 since the upper bound is
    /// exclusive, while sub-tier 9 stays at 9.
    /// </summary>
    [Theory]
    [InlineData(1, 0, new[] { 1, 2 }, 0)]
    [InlineData(9, 2, new[] { 9 }, 7)]
    public void SubTierFollowsTheSystemAndTheMissionSet(int subTier, int set, int[] allowed, int index)
    {
        var recorder = new RecordingFactory();
        var fixture = new MissionFixture { SubTier = subTier, SetRanges = new() { 3, 3, 3 }, MissionIndex = index }.Template("t");
        // Built before the recorder is installed, so that the recorder sees only the generators
        // created by the generation and the index 2 below holds.
        var config = fixture.Config();
        Assert.Equal(set, fixture.System().MissionData.GetSetForMissionIndex(index));
        MissionData data;
        using (RandomNumberGenerators.Use(recorder))
        {
            data = fixture.Generate(config);
        }

        Assert.Contains(data.Config!.SubTier, allowed);
        // Created first: the step and random-event components' generators, then the generator's own.
        var own = recorder.Created[2];
        // Equal bounds (9, 9) return the bound without drawing.
        Assert.Equal(allowed.Length > 1 ? "IntRange(1,3)" : "IntRange(9,9)", own.Calls[0]);
    }

    /// <summary>
    /// Sets of one mission each put index 2 into set 2, which lifts the generated mission's draw to
    /// IntRange(2,4). The faction mission with the same id must stay at IntRange(1,3), so set
    /// progress may not be found by id alone.
    /// </summary>
    [Theory]
    [InlineData(MissionMode.Generated, "IntRange(2,4)")]
    [InlineData(MissionMode.Faction, "IntRange(1,3)")]
    public void OnlyAGeneratedMissionHasSetProgressEvenWhenAFactionMissionSharesItsId(MissionMode mode, string subTierDraw)
    {
        // The second template is limited to faction missions, so the template id in the result
        // tells which mission was really generated.
        var fixture = new MissionFixture { SubTier = 1, SetRanges = new() { 1, 1, 1 }, MissionIndex = 2 }.Template("t").Template("tf", ("Mode", "Faction"));
        var system = fixture.System();
        // Built with the seed of the fixture's generated mission, which gives it the same id, as
        // asserted below.
        var faction = new MissionObject(MissionFixture.MissionSeed, default, system.Seed, MissionMode.Faction, null);
        system.MissionData.FactionMissions.Add(faction);
        var generated = system.MissionData.Missions[^1];
        Assert.Equal(generated.Id, faction.Id);

        var generator = new MissionDataGenerator();
        generator.Initialize(fixture.Config());
        var overrides = new DataCollection();
        overrides.Setup();
        // The generator is called without a wrapper, so the system has to be handed over in the
        // overrides.
        overrides.SetField("SystemData", system);
        var recorder = new RecordingFactory();
        MissionData data;
        using (RandomNumberGenerators.Use(recorder))
        {
            data = generator.Generate(mode == MissionMode.Faction ? faction : generated, overrides)!;
        }

        Assert.Equal((mode, mode == MissionMode.Faction ? "tf" : "t"), (data.Config!.MissionMode, data.Config.TemplateId));
        Assert.Equal(subTierDraw, recorder.Created[2].Calls[0]);
    }

    /// <summary>
    /// Without allies there are 8 candidates; with Ulmek as ally that faction drops out and 7
    /// remain. None is not a candidate, so the index drawn runs from 0 to 7 or from 0 to 6.
    /// </summary>
    [Theory]
    [InlineData(Faction.None, 8)]
    [InlineData(Faction.Ulmek, 7)]
    public void EnemyFactionIsDrawnAmongTheOthers(Faction allies, int candidates)
    {
        var recorder = new RecordingFactory();
        var fixture = new MissionFixture { Faction = allies, SubTier = 9, SetRanges = new() { 1 } }.Template("t");
        var config = fixture.Config();
        using (RandomNumberGenerators.Use(recorder))
        {
            fixture.Generate(config);
        }

        // The sub-tier is drawn first, so the enemy faction is the second call.
        Assert.Equal("IntRange(0," + candidates + ")", recorder.Created[2].Calls[1]);
    }

    /// <summary>
    /// Fixes the order and bounds of the draws. Content is rebuilt from seeds, so an added, removed
    /// or moved draw would shift the values of those after it and change existing missions.
    /// </summary>
    [Fact]
    public void RecordedDrawsOfOneMission()
    {
        var recorder = new RecordingFactory();
        // Two decal sets and two rewards make their draws show as IntRange(0,2), apart from the
        // single choices. The empty layout id makes the generator pick among the layouts of the
        // sheet.
        var fixture = new MissionFixture().Template("t", ("DecalSets", "prop_Debris1:prop_Debris2"), ("RewardIds", "r1:r2"), ("LayoutIds", ""));
        var config = fixture.Config();
        using (RandomNumberGenerators.Use(recorder))
        {
            fixture.Generate(config);
        }

        // Sub-tier, enemy faction, template, layout id (empty), then a layout among all, count, range.
        var own = recorder.Created[2].Calls;
        var expected = new List<string> { "IntRange(3,7)", "IntRange(0,7)", "IntRange(0,1)", "IntRange(0,1)", "IntRange(0,1)", "IntRange(1,3)", "IntRange(8,10)" };
        Assert.Equal(expected, own.Take(expected.Count));

        // Per spot: kind, dx, dy; then decal spot and type, then the reward.
        var rest = own.Skip(expected.Count).ToList();
        // The last three draws belong to the decal and the reward; what comes before must divide
        // evenly into three draws per resource spot.
        Assert.Equal(0, (rest.Count - 3) % 3);
        Assert.All(rest.Take(rest.Count - 3).Chunk(3), c =>
        {
            Assert.Equal("IntRange(0,1)", c[0]);
            Assert.StartsWith("IntRange(-", c[1], StringComparison.Ordinal);
            // Both offsets use the same bounds, so spots scatter equally far along x and y.
            Assert.Equal(c[1], c[2]);
        });
        Assert.Equal(new[] { "IntRange(0,1)", "IntRange(0,2)", "IntRange(0,2)" }, rest.TakeLast(3));
    }

    /// <summary>
    /// A child names its parent in InstanceId. A weight of 1 counts as not set and gives way to the
    /// parent's 5, so a child cannot ask for 1 under a heavier parent. The absent layout list is
    /// the parent's own list, not a copy, so changing one changes both.
    /// </summary>
    [Fact]
    public void AbsentLayoutListSharesTheParentsAndChildWeightOneTakesTheParents()
    {
        var config = new MissionFixture()
            .Template("parent", ("Weight", "5"), ("LayoutIds", "L"))
            .Template("child", ("InstanceId", "parent"), ("Weight", "1"), ("LayoutIds", null!), ("EnemySets", "set_pirates"))
            .Config();
        var templates = config.Get<MissionTemplateDataCenter>()!;
        var parent = templates.GetDataElement("parent")!;
        var child = templates.GetDataElement("child")!;

        Assert.Equal(5, child.Weight);
        Assert.Same(parent.LayoutIds, child.LayoutIds);
        Assert.Equal(new[] { "set_pirates" }, child.EnemySets);
        Assert.Equal("set_pirates", child.GetJsonFromData()["EnemySets"]);
    }

    [Fact]
    public void WithoutAMatchingTemplateOnlyTheConfigurationStays()
    {
        // The fixture's system is tier 2, so a template valid only for tier 4 never matches.
        var fixture = new MissionFixture().Template("t", ("ValidTiers", "4"));
        using var capture = ModelConsole.Capture();
        var data = fixture.Generate();

        Assert.Equal("[PCG] ERROR Aborted generation, no template found for [12.00, 0.00, -4.50]_123456 (Generated)",
            Assert.Single(capture.Lines, l => l.StartsWith("[PCG] ERROR", StringComparison.Ordinal)));
        // The configuration is filled before the template is chosen, so it survives the abort, but
        // with no template id and none of the content that follows.
        Assert.NotNull(data.Config);
        Assert.Null(data.Config!.TemplateId);
        Assert.Empty(data.MainEvent.NPCFactions);
        Assert.Empty(data.ResourceSpots);
    }

    /// <summary>
    /// Forty spots are enough to reach the limit even with the smallest cluster: 40 times 3 is 120.
    /// Clusters are kept whole, so size 3 ends at 99, size 7 at 98 and size 5 at exactly 100.
    /// </summary>
    [Fact]
    public void ResourceClustersStopBeforeAHundredSpots()
    {
        var fixture = new MissionFixture { Mode = MissionMode.Belt }.Template("t");
        ((Dictionary<string, string>)fixture.Layouts["L"])["ResourceSpots"] = string.Join(':', Enumerable.Range(0, 40).Select(i => $"[{i * 100},0]"));
        var data = fixture.Generate();

        // Every cluster has the same drawn size (3 to 7); the one that would pass 100 is dropped.
        var clusterSize = data.ResourceSpots.Count(s => s.Position!.x < 50);
        Assert.InRange(clusterSize, 3, 7);
        Assert.Equal(clusterSize * (100 / clusterSize), data.ResourceSpots.Count);
    }

    // Inconsistent sheets give what can be made, one line each, and never a failure.
    [Theory]
    [InlineData("no layout rows", "[PCG] ERROR No layout found")]
    [InlineData("no decal spots", "[PCG] Layout L has no decal spots")]
    [InlineData("no key points", "[PCG] Layout L has no key points")]
    [InlineData("no allied routes", "[PCG] Layout L has no allied route")]
    [InlineData("pickup id without '_'", "[PCG] Pickup id pickupwithoutpart has no '_'")]
    [InlineData("negative reach index", "[PCG] Reach step s1 names the target index -1")]
    public void InconsistentSheetsAreRefusedSoftly(string fault, string line)
    {
        // The starting sheets use decals, a reach step and pickups together, so that each fault
        // hits a part that is really in use.
        var fixture = new MissionFixture().Template("t", ("DecalSets", "prop_Debris1"), ("MissionSteps", "s1:s2"), ("KeySets", "set_one"));
        fixture.Steps["s1"] = new Dictionary<string, string> { ["TargetType"] = "GeneratedReachPosition", ["TargetVal1"] = "1" };
        fixture.Steps["s2"] = new Dictionary<string, string> { ["TargetType"] = "CollectPickups", ["TargetVal1"] = "2" };
        // This is the fixture's own dictionary, so removing a key changes the layout that the
        // configuration is built from.
        var layout = (Dictionary<string, string>)fixture.Layouts["L"];
        var titleSets = new Dictionary<string, object> { ["set_one"] = new Dictionary<string, string> { ["UnitTypes"] = fault == "pickup id without '_'" ? "pickupwithoutpart" : "crate_300" } };
        // One fault per run, put in before the configuration is built from these sheets.
        switch (fault)
        {
            case "no layout rows": fixture.Layouts.Clear(); break;
            case "no decal spots": layout.Remove("DecalSpots"); break;
            case "no key points": layout.Remove("KeyPoints"); break;
            case "no allied routes": layout.Remove("PatrolRoutesAllies"); break;
            case "negative reach index": fixture.Steps["s1"] = new Dictionary<string, string> { ["TargetType"] = "GeneratedReachPosition", ["TargetVal1"] = "-1" }; break;
        }

        var config = PCGConfigData.GetPCGConfigData(PcgFixtures.With(
            ("MissionTemplateData", fixture.Templates), ("MissionSteps", fixture.Steps), ("MissionStepActions", fixture.Actions),
            ("LayoutData", fixture.Layouts), ("EnemySetData", titleSets)));
        using var capture = ModelConsole.Capture();
        var data = fixture.Generate(config);

        Assert.Contains(capture.Lines, l => l.StartsWith(line, StringComparison.Ordinal));
        // Whatever the fault, the template stays chosen; only the part that depends on the faulty
        // sheet is missing.
        Assert.Equal("t", data.Config!.TemplateId);
        // The reach step takes its target from the allied routes, so missing routes and an index
        // of -1 both leave no target position. A pickup id without '_' is still used whole as the
        // type, with a collect time of 1000.
        switch (fault)
        {
            case "no layout rows": Assert.Empty(data.MainEvent.NPCFactions); break;
            case "no decal spots": Assert.Empty(data.DecalInfos); break;
            case "no key points": Assert.Empty(data.PickupInfos); break;
            case "no allied routes" or "negative reach index": Assert.Empty(data.TargetPositions); break;
            case "pickup id without '_'": Assert.All(data.PickupInfos, p => Assert.Equal(("pickupwithoutpart", 1000), (p.Type!, p.CollectTime))); break;
        }
    }
}
