using System.Text.Json.Nodes;
using Tavrin.Framework.Enums;
using Tavrin.Framework.Localization;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.Startup;

public class StringDataContentTests
{
    [Fact]
    public void TheBundledSheetHasEnglishForEveryRowAndOnlyLanguageColumns()
    {
        var sheet = FakeGameDataCenter.WithSheet(FakeGameDataCenter.BundledSheet).LocaDataCenter!.Data;

        Assert.NotNull(sheet);
        Assert.NotEmpty(sheet);
        foreach (var (rowId, row) in sheet)
        {
            Assert.True(row.ContainsKey("EN"), rowId + " has no EN text");
            foreach (var column in row.Keys)
                Assert.True(column == "datatype" || EnumHelper.TryParseValue<LanguageCode>(column, out _), rowId + ": " + column);
        }
        string[] locations =
        [
            "locationStorage", "locationFactory", "locationBridge", "locationRefinery", "locationSquads", "locationResearch",
            "locationExternalWeapon", "locationExternalHangar", "locationExternalSensor", "locationExternalEngine",
            "locationExternalInternal", "locationBridgeBookmarks", "locationBridgeLog",
        ];
        // The texts the client asks for by key: a disabled Craft's reason, a raid join that found no group, the
        // captions of the fleet power and of a mission's tier.
        string[] asked = ["lbl_craft_missing", "lbl_craft_unavailable", "raid_noOpenGroup", "lbl_fleetPower", "lbl_missionTier"];
        foreach (var key in new[] { "Error_RestartButton", "Error_MaintenanceTitle", "nda_text", "bad_word_warning" }.Concat(locations).Concat(asked))
            Assert.True(sheet.ContainsKey(key), key);
    }

    /// <summary>
    /// The HUD names units, goals and missions by their ids through the sheet: a unit row (a squad by the id of its
    /// ships), a mission step kind, a mission template or a mission without a row shows its raw id to the player.
    /// </summary>
    [Fact]
    public void EveryUnitGoalKindMissionAndMissionTemplateOfTheContentHasAName()
    {
        var sheet = FakeGameDataCenter.WithSheet(FakeGameDataCenter.BundledSheet).LocaDataCenter!.Data!;
        static JsonObject Read(string file) =>
            (JsonObject)JsonNode.Parse(File.ReadAllText(Path.Combine(TestPaths.Content, "title-data", file)))!;

        var named = Read("UnitData.json").Select(u => u.Key.StartsWith("squad_") ? u.Key["squad_".Length..] : u.Key)
            .Concat(Read("MissionSteps.json").Select(s => (string)s.Value!["TargetType"]!))
            .Concat(Read("MissionTemplateData.json").Select(t => t.Key))
            .Concat(Read("MissionData.json").Select(m => m.Key))
            .Distinct();

        Assert.Empty(named.Where(id => !sheet.ContainsKey(id)));
    }

    /// <summary>
    /// A statistic goal in the quest log reads "statGoal" and the statistic's name from the sheet: every statistic a
    /// bundled quest or quest template counts has its text, or the log shows the raw key.
    /// </summary>
    [Fact]
    public void EveryStatisticABundledQuestCountsHasAGoalText()
    {
        var sheet = FakeGameDataCenter.WithSheet(FakeGameDataCenter.BundledSheet).LocaDataCenter!.Data!;
        static JsonObject Read(string file) =>
            (JsonObject)JsonNode.Parse(File.ReadAllText(Path.Combine(TestPaths.Content, "title-data", file)))!;

        var fromQuests = Read("QuestData.json").SelectMany(row =>
        {
            var kinds = ((string?)row.Value!["Goals"] ?? "").Split(':');
            var parameters = ((string?)row.Value!["GoalParameters"] ?? "").Split(':');
            return kinds.Zip(parameters).Where(goal => goal.First.StartsWith("Statistic,", StringComparison.Ordinal))
                .SelectMany(goal => goal.Second.Split(';'))
                .Where(pair => pair.StartsWith("Id&", StringComparison.Ordinal))
                .Select(pair => pair["Id&".Length..]);
        });
        var fromTemplates = Read("QuestTemplateData.json")
            .Where(row => (string?)row.Value!["GoalType"] == "Statistic")
            .SelectMany(row => ((string?)row.Value!["ParameterList"] ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries));
        var counted = fromQuests.Concat(fromTemplates).Distinct().ToList();

        Assert.Contains("ShipsDestroyedP1", counted);
        Assert.Empty(counted.Where(id => !sheet.ContainsKey("statGoal" + id)));
    }
}
