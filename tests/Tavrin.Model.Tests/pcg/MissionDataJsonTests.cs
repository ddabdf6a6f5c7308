/*
 * Checks the JSON form of mission data and the display name derived from a mission's config. One
 * test pins down which members the serializer writes for a hand-built mission, and another sends
 * the bundled premade missions through serialize and deserialize. That second test compares
 * ObjectDump texts as well as the JSON, because JSON alone would not show a member that the
 * serializer drops.
 */
using Tavrin.Model.Geometry;
using Tavrin.Model.Pcg;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Model.Tests.Pcg;

public class MissionDataJsonTests
{
    [Fact]
    public void DefaultsAreLeftOutButListsAndPointObjectsStay()
    {
        // Only MatchMode is set, so Seed and Hidden keep their defaults and should vanish, while
        // the empty DecalInfos list must still appear as [].
        var data = new MissionData { Config = new GeneralMissionConfig { MatchMode = MatchMode.Single } };
        data.MainEvent.NPCFactions.Add(new NPCFactionConfig
        {
            FleetConfigs =
            {
                new NPCFleetConfig { SpawnPos = new Vector2Int(0, 0) },
                new NPCFleetConfig { SpawnPos = new Vector2Int(3, 0) },
            },
        });
        var json = MissionDataJson.Serialize(data);

        Assert.DoesNotContain("\"Seed\"", json, StringComparison.Ordinal);
        Assert.DoesNotContain("\"Hidden\"", json, StringComparison.Ordinal);
        Assert.Contains("\"DecalInfos\":[]", json, StringComparison.Ordinal);
        // A point at (0, 0) loses both coordinates but keeps its braces, so it stays distinct from
        // a missing point; (3, 0) keeps only x.
        Assert.Contains("\"SpawnPos\":{}", json, StringComparison.Ordinal);
        Assert.Contains("\"SpawnPos\":{\"x\":3}", json, StringComparison.Ordinal);
        Assert.Contains("\"MatchMode\":1", json, StringComparison.Ordinal);
        foreach (var readOnly in new[] { "StartMissionSteps", "NPCFactions", "PickupInfos", "TargetPositions", "Rewards" })
        {
            // Splitting on the quoted name gives one piece more than its occurrences, so dropping
            // the first piece and requiring a single rest means exactly one occurrence.
            // NPCFactions can be reached from the data and from its main event, so writing both
            // would fail here.
            Assert.Single(json.Split("\"" + readOnly + "\"")[1..]);
        }

        Assert.DoesNotContain("\"Name\"", json, StringComparison.Ordinal);
    }

    [Fact]
    public void BundledMissionsReadBackEqual()
    {
        var config = PCGConfigData.GetPCGConfigData(PcgFixtures.BundledTitleData());
        var premade = config.Get<MissionDataCenter>()!;
        foreach (var id in premade.Data!.Keys)
        {
            var data = premade.GetMissionData(id, config.Get<EnemySetDataCenter>(), config.Get<LayoutDataCenter>(), config.Get<Tavrin.Model.DataCenters.MiningDataCenter>())!;
            // Zero is left out of the JSON and 4 is written, so the round trip covers both an
            // omitted and a present value.
            data.Seed = 0;
            data.Hidden = 4;
            var json = MissionDataJson.Serialize(data);
            var back = MissionDataJson.Deserialize(json)!;

            Assert.Equal(ObjectDump.ToText(data), ObjectDump.ToText(back));
            Assert.Equal(json, MissionDataJson.Serialize(back));
        }
    }

    /// <summary>
    /// A belt builds its name from the tier and a station has a fixed one, both ignoring the
    /// template; a generated mission shows its template id, and null stays null.
    /// </summary>
    [Theory]
    [InlineData(MissionMode.Belt, 2, "T", "Asteroid Cluster T2")]
    [InlineData(MissionMode.Station, 2, "T", "Station")]
    [InlineData(MissionMode.Generated, 2, "T", "T")]
    [InlineData(MissionMode.Generated, 2, null, null)]
    public void ConfigNameByMode(MissionMode mode, int tier, string? template, string? name)
    {
        Assert.Equal(name, new GeneralMissionConfig { MissionMode = mode, Tier = tier, TemplateId = template }.Name);
    }
}
