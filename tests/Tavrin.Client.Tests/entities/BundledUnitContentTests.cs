using System.Text.Json.Nodes;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.Entities;

/// <summary>
/// Every unit a bundled mission can place becomes a client entity: the enemy sets' units and the missions' props
/// have their client rows and templates, and a template has a mount for every turret the simulation fires from.
/// </summary>
public class BundledUnitContentTests
{
    private static JsonObject Read(params string[] path) =>
        (JsonObject)JsonNode.Parse(File.ReadAllText(Path.Combine([TestPaths.Content, .. path])))!;

    private static string TemplatePath(string id) => Path.Combine(TestPaths.Content, "resources", "Unit Prefabs", id + ".template.json");

    [Fact]
    public void TheEnemySetsUnitsHaveRowsTemplatesEnginesAndAMountPerTurret()
    {
        var rows = Read("title-data", "UnitData.json");
        var assets = Read("simulation", "Units_QDB.json")["Assets"]!.AsArray().OfType<JsonObject>()
            .ToDictionary(a => (string)a["Guid"]!);
        var faults = new List<string>();
        foreach (var (set, row) in Read("title-data", "EnemySetData.json"))
        {
            if (set == "set_cargo")
                continue; // pickup kinds, not units
            foreach (var unit in ((string)row!["UnitTypes"]!).Split(':'))
            {
                if (rows[unit] is not JsonObject unitRow)
                {
                    faults.Add(set + " " + unit + ": no unit row");
                    continue;
                }
                var asset = assets[unit];
                if (asset["EngineLink"] != null && unitRow["EngineLink"] == null)
                    faults.Add(unit + ": the simulation moves it, the row names no engine");
                var prefab = (string?)unitRow["PrefabId"] ?? unit;
                if (!File.Exists(TemplatePath(prefab)))
                {
                    faults.Add(unit + ": no template " + prefab);
                    continue;
                }
                var turrets = asset["WeaponSlotMLinkList"]?.AsArray().Count ?? 0;
                var model = ((JsonObject)JsonNode.Parse(File.ReadAllText(TemplatePath(prefab)))!)["root"]!["components"]!.AsArray()
                    .Single(c => (string)c!["type"]! == "Tavrin.Client.Entities.TavrinEntityModel")!;
                var mounts = model["fields"]!["WeaponSlotConfigs"]?.AsArray().Count ?? 0;
                if (mounts < turrets)
                    faults.Add(unit + ": " + turrets + " turrets, " + mounts + " mounts on " + prefab);
            }
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void EveryPropAMissionPlacesHasATemplate()
    {
        var props = Read("title-data", "MissionData.json").Select(m => (string?)m.Value!["DecalTypes"])
            .Where(d => !string.IsNullOrEmpty(d)).SelectMany(d => d!.Split(':')).Distinct().ToList();
        Assert.NotEmpty(props);
        Assert.All(props, prop => Assert.True(File.Exists(TemplatePath(prop)), prop));
    }
}
