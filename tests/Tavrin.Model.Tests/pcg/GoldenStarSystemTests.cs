/*
 * Pins the exact output of star system and mission generation for three positions. Each test feeds
 * fixed sheets to the generator, turns the result into one text and hands it to Golden.Match.
 * Because the inputs are frozen, a difference points to changed generation code and not to edited
 * content.
 */
using Tavrin.Model.Geometry;
using Tavrin.Model.Pcg;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.StarSystems;

namespace Tavrin.Model.Tests.Pcg;

public class GoldenStarSystemTests
{
    /// <summary>
    /// Tier, faction and star are set by hand because the fixture's system sheet is empty. The
    /// order of the rows is the order in the golden text.
    /// </summary>
    private static readonly (Vector3 Position, int Tier, Faction Faction, SpectralClass Star)[] s_systems =
    {
        (new Vector3(12f, 0f, -4.5f), 0, Faction.Tr1, SpectralClass.G),
        (new Vector3(-30f, 0f, 18f), 2, Faction.Ulmek, SpectralClass.K),
        (new Vector3(-80f, 0f, -25f), 4, Faction.Threx, SpectralClass.M),
    };

    /// <summary>
    /// Only the generation settings carry values; the system and mission sheets are present but
    /// empty.
    /// </summary>
    private static Dictionary<string, string> Fixture() => new()
    {
        ["StarSystemConfigData"] = PcgFixtures.Sheet(new Dictionary<string, object>
        {
            ["1"] = new Dictionary<string, string>
            {
                ["SpectralClassChances"] = "5:10:15:20:25:15:10",
                ["RarityWeights"] = "50:25:15:7:3",
                ["ZoneCountRanges"] = "6;10:5;9:5;9:4;8:4;8:3;7:2;5",
                ["TierRange"] = "0,5",
                ["SubTierRange"] = "1,10",
            },
        }),
        ["StarSystemData"] = "{}",
        ["MissionData"] = "{}",
    };

    [Fact]
    public void ThreeFixtureSystemsMatchTheirGoldenText()
    {
        var provider = PcgFixtures.StarSystems(Fixture());
        var systems = s_systems.Select(s =>
        {
            var overrides = new DataCollection();
            // Setup comes before the first SetField, here as in the other tests that fill a
            // DataCollection.
            overrides.Setup();
            overrides.SetField("Tier", s.Tier);
            overrides.SetField("Faction", s.Faction);
            overrides.SetField("SpectralClass", s.Star);
            return provider.Generate(s.Position, overrides, false);
        }).ToList();

        Golden.Match("star-systems.json", ObjectDump.ToText(systems));
    }
}

public class GoldenMissionTests
{
    /// <summary>A frozen copy of the generation sheets, so that content edits do not move the golden text.</summary>
    internal static Dictionary<string, string> Fixture() =>
        Directory.GetFiles(Path.Combine(Tavrin.Tests.Shared.TestPaths.RepositoryRoot, "tests", "Tavrin.Model.Tests", "pcg", "fixtures"), "*.json")
            .ToDictionary(path => Path.GetFileNameWithoutExtension(path), File.ReadAllText);

    [Fact]
    public void EveryPlacedMissionOfThreeFixtureSystemsMatchesItsGoldenText()
    {
        var wrapper = new TavrinPCGWrapper();
        wrapper.Initialize(TavrinPCGWrapper.GetPCGConfigData(Fixture()));
        var text = new System.Text.StringBuilder();
        foreach (var position in new[] { new Vector3(12f, 0f, -4.5f), new Vector3(-30f, 0f, 18f), new Vector3(-80f, 0f, -25f) })
        {
            // The mission object is passed directly, not looked up by id, so missions sharing an
            // id each write their own content.
            foreach (var mission in wrapper.GetStarSystem(position)!.Missions)
            {
                // The id heads each block, which shows in a failing comparison which mission
                // changed.
                text.Append(mission.Id).Append('\n').Append(MissionDataJson.Serialize(wrapper.GetMissionData(mission)!)).Append('\n');
            }
        }

        Golden.Match("missions.txt", text.ToString());
    }
}
