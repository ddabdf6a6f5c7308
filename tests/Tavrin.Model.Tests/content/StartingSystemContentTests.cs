/*
 * Builds the galaxy from the bundled title data and checks what its systems offer. The wrapper in
 * s_galaxy is shared by the tests, which should only read from it. StartingSystem turns a global
 * variable into the seed by which a system is looked up, and Offered selects the missions that
 * count as available there. The tests on texts and quests also read the raw JSON sheets, following
 * ids from one sheet to the next.
 */
using Tavrin.Model.DataCenters;
using Tavrin.Model.Geometry;
using Tavrin.Model.Pcg;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.StarSystems;
using Tavrin.Model.Tests.Pcg;

namespace Tavrin.Model.Tests.Content;

/// <summary>
/// The bundled galaxy as a new player meets it: the starting system offers missions to take and belts to mine, and
/// its lobby and stations are safe; the other systems offer more.
/// </summary>
public class StartingSystemContentTests
{
    /// <summary>
    /// Built once for the class, since xUnit creates a new instance of the class for each test. If
    /// Galaxy throws, the tests that use this field fail with a type initialization error.
    /// </summary>
    private static readonly TavrinPCGWrapper s_galaxy = Galaxy();

    private static TavrinPCGWrapper Galaxy()
    {
        var wrapper = new TavrinPCGWrapper();
        wrapper.Initialize(TavrinPCGWrapper.GetPCGConfigData(PcgFixtures.BundledTitleData()));
        return wrapper;
    }

    private static Vector3 StartingSystem()
    {
        var globals = new GlobalDataCenter();
        globals.Setup(PcgFixtures.BundledTitleData());
        // The variable is text such as "[1.5,2,3]", which becomes the vector (1.5, 2, 3). The
        // invariant culture keeps the dot a decimal point on any machine, and fewer than three
        // numbers fail on the index below.
        var values = globals.StartingSystem!.Trim('[', ']').Split(',').Select(v => float.Parse(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        return new Vector3(values[0], values[1], values[2]);
    }

    /// <summary>The missions a player can take there: generated and faction missions that a scan does not hide.</summary>
    private static List<(MissionObject Mission, MissionData Data)> Offered(StarSystemData system) =>
        system.MissionData.Missions.Concat(system.MissionData.FactionMissions)
            .Select(m => (m, s_galaxy.GetMissionData(m)!))
            .Where(p => p.Item2.DefaultState is not (ScanState.Hidden or ScanState.None))
            .ToList();

    [Fact]
    public void TheStartingSystemIsABundledSystemWithMissionsOfSeveralKindsTwoBeltsAndSafeStations()
    {
        var seed = StartingSystem();
        // The parsed seed has to equal a bundled system's id, because the lookup below uses it as
        // the key.
        Assert.Contains(seed, s_galaxy.StarSystemDC!.GetIds());
        var system = s_galaxy.GetStarSystem(seed)!;

        var offered = Offered(system);
        Assert.True(offered.Count >= 3, $"{offered.Count} missions offered");
        Assert.True(offered.Select(p => p.Mission.MissionMode).Distinct().Count() >= 2, "missions of one kind only");
        // This would pass if no generated mission were offered;
        // TheStartingSystemsGeneratedMissionsHaveDistinctNamedKinds demands at least two.
        Assert.All(offered.Where(p => p.Mission.MissionMode == MissionMode.Generated), p =>
        {
            Assert.NotEmpty(p.Data.StartMissionSteps);
            Assert.NotEmpty(p.Data.Rewards.ItemTypes);
        });
        var belts = system.MissionData.AsteroidBeltMissions;
        Assert.True(belts.Count >= 2, $"{belts.Count} belts");
        Assert.All(belts, b => Assert.NotEmpty(s_galaxy.GetMissionData(b)!.ResourceSpots));

        // The lobby and every station field no enemy: the fleet is safe there.
        var places = system.MissionData.StationMissions.Append(system.MissionData.Lobby!).ToList();
        // The list holds at least the lobby's entry, so this asks for a mission in Station mode
        // instead of a non-empty list.
        Assert.Contains(places, p => p.MissionMode == MissionMode.Station);
        // A faction may be listed, and may even have fleet configs, as long as their UnitTypes are
        // null or empty. One config with a single unit type fails the test.
        Assert.All(places, p => Assert.Empty(s_galaxy.GetMissionData(p)!.NPCFactions.SelectMany(f => f.FleetConfigs).Where(f => f.UnitTypes is { Count: > 0 })));
    }

    [Fact]
    public void TheStartingSystemsGeneratedMissionsHaveDistinctNamedKinds()
    {
        var titleData = PcgFixtures.BundledTitleData();
        var texts = System.Text.Json.Nodes.JsonNode.Parse(titleData["StringData"])!.AsObject();
        var generated = Offered(s_galaxy.GetStarSystem(StartingSystem())!).Where(p => p.Mission.MissionMode == MissionMode.Generated).ToList();
        Assert.True(generated.Count >= 2, $"{generated.Count} generated missions");

        // Repeated template ids are kept on purpose for the final check: two missions from one
        // template share a name, so three missions with two distinct names fail.
        var templates = generated.Select(p => p.Data.Config!.TemplateId).ToList();
        // Each template id t needs three texts: t, t_type and t_desc. This loop runs before the
        // names are read, so a missing text is reported by its key and not as a null reference.
        foreach (var key in templates.SelectMany(t => new[] { t, t + "_type", t + "_desc" }))
        {
            Assert.True(texts[key]?["EN"] is not null, $"{key} has no English text");
        }

        // The map lists a generated mission by its template's text: no two of them read alike.
        var names = templates.Select(t => (string)texts[t]!["EN"]!).ToList();
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
    }

    [Fact]
    public void EveryOtherBundledSystemOffersMoreMissionsThanTheStartingOne()
    {
        var seed = StartingSystem();
        var start = Offered(s_galaxy.GetStarSystem(seed)!).Count;
        foreach (var other in s_galaxy.StarSystemDC!.GetIds().Where(id => id != seed))
        {
            var offered = Offered(s_galaxy.GetStarSystem(other)!);
            // The comparison is strict: if the starting system offers three missions, each other
            // system needs at least four.
            Assert.True(offered.Count > start, $"{other}: {offered.Count} missions, the starting system {start}");
            Assert.True(offered.Select(p => p.Mission.MissionMode).Distinct().Count() >= 2, $"{other}: missions of one kind only");
        }
    }

    [Fact]
    public void TheQuestsHoldTheDailyAndWeeklyTemplatesAFactionQuestOfTheStartingSystemAndARaidQuestFromTheStart()
    {
        var titleData = PcgFixtures.BundledTitleData();
        var globals = new GlobalDataCenter();
        globals.Setup(titleData);
        var templates = System.Text.Json.Nodes.JsonNode.Parse(titleData["QuestTemplateData"])!.AsObject();
        foreach (var key in new[] { "DailyQuestIds", "WeeklyQuestIds" })
        {
            // The variable holds template ids joined by colons, so "a:b" names the templates a and
            // b.
            var ids = System.Text.Json.Nodes.JsonNode.Parse(titleData["GlobalVariables"])![key]!["Value"]!.GetValue<string>().Split(':');
            Assert.NotEmpty(ids);
            Assert.All(ids, id => Assert.True(templates.ContainsKey(id), $"{key} names {id}, which has no template"));
        }

        var system = s_galaxy.GetStarSystem(StartingSystem())!;
        // Both conditions must hold for the same template row. The tier is stored as text and is
        // parsed only for rows whose type already matches the system's faction.
        Assert.Contains(templates, t => (string?)t.Value!["QuestType"] == "Faction," + system.Faction
            && int.Parse((string)t.Value!["Tier"]!, System.Globalization.CultureInfo.InvariantCulture) == system.Tier);

        // A raid quest comes with the starting quest lines; its goal names a mission that groups play.
        var quests = System.Text.Json.Nodes.JsonNode.Parse(titleData["QuestData"])!.AsObject();
        var lines = System.Text.Json.Nodes.JsonNode.Parse(titleData["QuestLineData"])!.AsObject();
        // Flattens the starting quest lines into one list of quest ids. A line named in the
        // globals but absent from QuestLineData throws here.
        var started = globals.StartingQuestLines!.SelectMany(l => ((string)lines[l]!["QuestIds"]!).Split(':')).ToList();
        // Fails on no Strike quest and also on more than one, and returns the id of the one found.
        var raid = Assert.Single(started, id => (string?)quests[id]!["Type"] == "Strike");
        // The mission id is the second part between ampersands, so "x&m1" gives m1. Parameters
        // without an ampersand throw.
        var mission = ((string)quests[raid]!["GoalParameters"]!).Split('&')[1];
        var premade = System.Text.Json.Nodes.JsonNode.Parse(titleData["MissionData"])![mission]!;
        Assert.Equal("MultiCoop", (string?)premade["Mode"]);
    }
}
