/*
 * Checks the star system generator from its sheet data to the finished system, including how its
 * results are cached. A provider is set up from title data, and Generate then takes a position as
 * seed, optional overrides and a flag that forces a new system. The same position has to give the
 * same system, so the tests fix the order of random draws as well as the results. Other tests
 * replace a single sheet to try out unusual rows, and read refusals from captured console lines.
 */
using Tavrin.Model.Geometry;
using Tavrin.Model.Logging;
using Tavrin.Model.Parsing;
using Tavrin.Model.Pcg;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.StarSystems;

namespace Tavrin.Model.Tests.Pcg;

public class StarSystemGenerationTests
{
    /// <summary>
    /// This position is expected among the bundled systems, and its text form is the one that
    /// appears inside mission ids.
    /// </summary>
    private static readonly Vector3 s_factionSystem = new(12f, 0f, -4.5f);

    /// <summary>
    /// Setup comes before the fields are set. The result stands in for the tier, faction and
    /// spectral class that would otherwise be drawn.
    /// </summary>
    private static DataCollection SheetOverrides(int tier, Faction faction, SpectralClass spectralClass)
    {
        var overrides = new DataCollection();
        overrides.Setup();
        overrides.SetField("Tier", tier);
        overrides.SetField("Faction", faction);
        overrides.SetField("SpectralClass", spectralClass);
        return overrides;
    }

    [Fact]
    public void SheetRowsWhoseIdOrPositionIsNoVectorReadAsTheOrigin()
    {
        var config = PCGConfigData.GetPCGConfigData(PcgFixtures.With(("StarSystemData", new Dictionary<string, object>
        {
            ["Sol"] = new Dictionary<string, string> { ["Tier"] = "1" },
            ["[1.00, 0.00, 2.00]"] = new Dictionary<string, string> { ["Position"] = "[1,0,\"x\"]" },
        })));
        var systems = config.Get<StarSystemDataCenter>()!;
        // The capture starts after the data centre exists, so the two errors counted below arise
        // while ids and positions are read: one for the id "Sol" and one for the position holding
        // "x". Both rows stay in the data with the origin in place of the bad value.
        using var capture = ModelConsole.Capture();

        Assert.Equal(new[] { Vector3.Zero, new Vector3(1f, 0f, 2f) }, systems.GetIds());
        Assert.True(systems.GetPosition(new Vector3(1f, 0f, 2f), out var position));
        Assert.Equal(Vector3.Zero, position);
        Assert.Equal(2, capture.Lines.Count(l => l.StartsWith("[PCG] ERROR ", StringComparison.Ordinal)));
    }

    [Fact]
    public void SetUpAnnouncesTheGeneratorAndTheMissionComponentOnly()
    {
        using var capture = ModelConsole.Capture();
        PcgFixtures.StarSystems(PcgFixtures.BundledTitleData());

        Assert.Equal(new[] { "[PCG] Initializing StarSystemGenerator", "[PCG] Initializing SystemMissionDataGenerator" },
            capture.Lines.Where(l => l.StartsWith("[PCG]", StringComparison.Ordinal)));
    }

    [Fact]
    public void DrawOrderOfOneSystem()
    {
        var recorder = new RecordingFactory();
        StarSystemData system;
        // The provider is set up before the recorder takes over, so generators made during setup
        // do not shift the indices used below.
        var provider = PcgFixtures.StarSystems(PcgFixtures.BundledTitleData());
        using (RandomNumberGenerators.Use(recorder))
        {
            system = provider.Generate(s_factionSystem, SheetOverrides(0, Faction.Tr1, SpectralClass.G), false)!;
        }

        // Components re-seed first (zones, details, missions), then the generator itself; the mission
        // component seeds once more when it starts, and draws only from that one.
        Assert.Equal(5, recorder.Created.Count);
        var (zones, details, star, missions) = (recorder.Created[0], recorder.Created[1], recorder.Created[3], recorder.Created[4]);
        Assert.Empty(recorder.Created[2].Calls);

        // The override fixes class G, whose zone count is drawn from 4 up to but not including 8.
        // The question mark matches no call, so another class would fail the comparison.
        var zoneRange = system.StarConfig.SpectralClass == SpectralClass.G ? "IntRange(4,8)" : "?";
        // Six draws are made even though tier, faction and class are overridden.
        Assert.Equal(new[] { "IntRange(0,100)", "IntRange(0,5)", "IntRange(1,10)", "IntRange(0,9)", "IntRange(0,100)", zoneRange }, star.Calls);

        // Zones take one draw from 0 to 99 apiece, and belts take two draws apiece from the
        // details generator.
        Assert.Equal(system.StarConfig.ZonesCount, zones.Calls.Count(c => c == "IntRange(0,99)"));
        var belts = system.ZoneObjects.Count(z => z is AsteroidBeltConfig);
        Assert.Equal(Enumerable.Repeat("IntRange(0,5)", 2 * belts), details.Calls);

        // Placement: the generated count first, the lobby's seed and angle last.
        Assert.StartsWith("IntRangeF(", missions.Calls[0], StringComparison.Ordinal);
        Assert.Equal(new[] { "IntRange(100000,999999)", "IntRange(0,360)" }, missions.Calls.TakeLast(2));
        // One seed is drawn for each placed object: generated missions, faction missions, belts
        // and stations, with the extra 1 for the lobby.
        Assert.Equal(system.MissionData.MissionCount + system.MissionData.FactionMissions.Count + system.MissionData.BeltCount + system.MissionData.StationCount + 1,
            missions.Calls.Count(c => c == "IntRange(100000,999999)"));
    }

    [Fact]
    public void TheSameBundledSystemsComeOutOfTwoFreshSetUps()
    {
        var titleData = PcgFixtures.BundledTitleData();
        var positions = new StarSystemDataCenter();
        positions.Setup(titleData);

        // A fresh provider per run starts with an empty cache, so equal text means the systems
        // were generated alike and not handed back from the first run.
        string Generate()
        {
            var provider = PcgFixtures.StarSystems(titleData);
            return ObjectDump.ToText(positions.GetIds().Select(p => provider.Generate(p, null, false)).ToList());
        }

        Assert.Equal(Generate(), Generate());
        Assert.Contains(s_factionSystem, positions.GetIds());
        Assert.Equal("[12.00, 0.00, -4.50]", ToStringExtension.ToVectorString(s_factionSystem));
    }

    [Fact]
    public void AConfigurationRowWithoutTierRangeRefusesToGenerate()
    {
        // The row has the other columns but no TierRange, which makes tier setup the step that
        // fails.
        var titleData = PcgFixtures.With(("StarSystemConfigData", new Dictionary<string, object>
        {
            ["1"] = new Dictionary<string, string>
            {
                ["SpectralClassChances"] = "1:1:1:1:1:1:1",
                ["RarityWeights"] = "1:1:1:1:1",
                ["ZoneCountRanges"] = "3;5:3;5:3;5:3;5:3;5:3;5:3;5",
                ["SubTierRange"] = "1,9",
            },
        }));
        const string Line = "[PCG] SetupTierRanges failed. Did not find TierRange in configData.";
        using var capture = ModelConsole.Capture();
        var provider = PcgFixtures.StarSystems(titleData);
        Assert.Contains(Line, capture.Lines);
        // Setup has already logged the line once; clearing keeps it apart from the two that the
        // Generate calls add, one for each refusal.
        capture.Clear();

        Assert.Null(provider.Generate(s_factionSystem, null, false));
        Assert.Null(provider.Generate(s_factionSystem, null, true));
        // A refused system leaves no cache entry, not even a null one, whether or not generation
        // was forced.
        Assert.Empty(provider.Cache);
        Assert.Equal(new[] { Line, Line }, capture.Lines);
    }

    [Fact]
    public void WrapperKeysBySeedAlone()
    {
        var provider = PcgFixtures.StarSystems(PcgFixtures.BundledTitleData());
        var first = provider.Generate(new Vector3(10f, 0f, -5f), SheetOverrides(1, Faction.None, SpectralClass.K), false);

        // The overrides are not part of the cache key, so a second call with different ones
        // returns the first system unchanged. A caller that needs its overrides applied to a known
        // position has to force generation.
        Assert.Same(first, provider.Generate(new Vector3(10f, 0f, -5f), SheetOverrides(4, Faction.Threx, SpectralClass.M), false));
        // The key is the full vector: a height of 1 gives a separate entry, although height plays
        // no part in the numeric position seed.
        var other = provider.Generate(new Vector3(10f, 1f, -5f), null, false);
        Assert.NotSame(first, other);
        Assert.Equal(2, provider.Cache.Count);

        // Forcing builds a new object and replaces the entry, but with the same position and
        // overrides its content equals the first.
        var forced = provider.Generate(new Vector3(10f, 0f, -5f), SheetOverrides(1, Faction.None, SpectralClass.K), true);
        Assert.NotSame(first, forced);
        Assert.Same(forced, provider.Cache[new Vector3(10f, 0f, -5f)]);
        Assert.Equal(ObjectDump.ToText(first), ObjectDump.ToText(forced));
    }

    [Fact]
    public void OverridesReplaceTheDrawsButNotTheSequence()
    {
        var provider = PcgFixtures.StarSystems(PcgFixtures.BundledTitleData());
        var system = provider.Generate(new Vector3(-0.4f, 3f, 7.9f), SheetOverrides(3, Faction.Sarvek, SpectralClass.M), false)!;

        Assert.Equal((3, Faction.Sarvek, SpectralClass.M), (system.Tier, system.Faction, system.StarConfig.SpectralClass));
        // The exact name depends on the draws made before it, so leaving out the draw of an
        // overridden value could lead to a different star.
        Assert.Equal("SM07", system.StarConfig.name);
        Assert.Equal(0.75f, system.StarConfig.size);
        Assert.InRange(system.StarConfig.ZonesCount, 2, 4);
    }

    /// <summary>
    /// The upper bound is exclusive, so "1,4" gives tiers 1 to 3, while equal bounds give that one
    /// value.
    /// </summary>
    [Theory]
    [InlineData("1,4", new[] { 1, 2, 3 })]
    [InlineData("2,2", new[] { 2 })]
    public void TierIsDrawnBelowTheUpperBound(string range, int[] allowed)
    {
        var titleData = PcgFixtures.With(("StarSystemConfigData", new Dictionary<string, object>
        {
            ["1"] = new Dictionary<string, string>
            {
                ["SpectralClassChances"] = "1:1:1:1:1:1:1",
                ["RarityWeights"] = "1:1:1:1:1",
                ["ZoneCountRanges"] = "0;0:0;0:0;0:0;0:0;0:0;0:0;0",
                ["TierRange"] = range,
                ["SubTierRange"] = "1,9",
            },
        }));
        var provider = PcgFixtures.StarSystems(titleData);
        // Forty different positions give varied seeds. The check is that no tier falls outside the
        // range, not that each allowed tier turns up.
        var tiers = Enumerable.Range(0, 40).Select(i => provider.Generate(new Vector3(i * 7f, 0f, i * 3f), null, false)!.Tier).Distinct();
        Assert.All(tiers, t => Assert.Contains(t, allowed));
    }

    [Fact]
    public void HighestVersionComparesIdsAsText()
    {
        var dc = new StarSystemConfigDataCenter();
        // Ids compare character by character, so "9" beats "10" and its row is taken as the
        // highest version.
        dc.Setup(new Dictionary<string, string> { ["StarSystemConfigData"] = PcgFixtures.Sheet(new Dictionary<string, object>
        {
            ["10"] = new Dictionary<string, string> { ["TierRange"] = "ten" },
            ["9"] = new Dictionary<string, string> { ["TierRange"] = "nine" },
        }) });
        Assert.Equal("nine", dc.GetHighestDataVersion()!["TierRange"]);
    }

    [Fact]
    public void UnreadableChanceKeepsTheFollowingPositions()
    {
        var titleData = PcgFixtures.With(("StarSystemConfigData", new Dictionary<string, object>
        {
            ["1"] = new Dictionary<string, string>
            {
                ["SpectralClassChances"] = "0::0:0:0:0:1",
                ["RarityWeights"] = "1",
                ["ZoneCountRanges"] = "1;2:1;2:1;2:1;2:1;2:1;2:1;2",
                ["TierRange"] = "0,1",
                ["SubTierRange"] = "1,2",
            },
        }));
        var config = PCGConfigData.GetPCGConfigData(titleData);
        var generator = new StarSystemGenerator();
        generator.Initialize(config);
        Assert.Equal(new[] { SpectralClass.M }, generator.SpectralClassTable!.Table);
    }
}
