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
    public void TheEnemySetsAndHangarSquadsUnitsHaveRowsTemplatesEnginesAndAMountPerTurret()
    {
        var rows = Read("title-data", "UnitData.json");
        var assets = Read("simulation", "Units_QDB.json")["Assets"]!.AsArray().OfType<JsonObject>()
            .ToDictionary(a => (string)a["Guid"]!);
        var faults = new List<string>();
        var sets = Read("title-data", "EnemySetData.json")
            .Where(s => s.Key != "set_cargo") // pickup kinds, not units
            .Select(s => (s.Key, Units: ((string)s.Value!["UnitTypes"]!).Split(':')));
        // The ships of a squad fly out of the hangar and are moved like any other unit.
        var squads = Read("title-data", "SquadData.json").Select(s => (s.Key, Units: new[] { (string)s.Value!["ShipLink"]! }));
        foreach (var (set, units) in sets.Concat(squads))
        {
            foreach (var unit in units)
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

    // The hull classes a ship type may be drawn as (tools/gen_ship_hulls.py writes one hull per class).
    private static readonly Dictionary<string, string[]> s_hullClasses = new()
    {
        ["SuperCapital_Flag"] = ["flagship"],
        ["Capital_Frigate"] = ["frigate"],
        ["Capital_Command"] = ["frigate"],
        ["Capital_Destroyer"] = ["destroyer"],
        ["StrikeCraft_Fighter"] = ["fighter", "drone"],
        ["StrikeCraft_Corvette"] = ["corvette", "bomber"],
        ["Utility"] = ["collector", "drone"],
        ["DockingStation"] = ["station"],
        ["Platform"] = ["station"],
    };

    /// <summary>The class of a generated hull: "fighter" of "hull_fighter_LOD0" and of the relation mark "hull_fighter_mark".</summary>
    private static string ClassOf(string level)
    {
        if (!level.StartsWith("hull_", StringComparison.Ordinal))
            return level;
        var end = level.EndsWith("_mark", StringComparison.Ordinal) ? level.Length - "_mark".Length : level.LastIndexOf("_LOD", StringComparison.Ordinal);
        return end > 5 ? level[5..end] : level;
    }

    /// <summary>Whether the template's entity model has the body's relation mark as the one renderer of its map level.</summary>
    private static bool MapLevelDrawsTheMark(JsonNode root)
    {
        var model = root["components"]!.AsArray().FirstOrDefault(c => ((string?)c!["type"])?.EndsWith(".TavrinEntityModel", StringComparison.Ordinal) == true);
        var elements = model?["fields"]?["MapLOD"]?["LODElements"]?.AsArray();
        return elements is { Count: 1 } && (string?)elements[0]!["LODRenderer"]?["$comp"] == "Body/hull_mark";
    }

    private static IEnumerable<string> HullsOf(JsonNode? node)
    {
        if (node is not JsonObject obj)
            yield break;
        if ((string?)obj["instanceOf"] is { } path && path.StartsWith("Unit Prefabs/Hulls/", StringComparison.Ordinal))
            yield return path;
        foreach (var child in obj["children"]?.AsArray() ?? [])
        {
            foreach (var hull in HullsOf(child))
                yield return hull;
        }
    }

    [Fact]
    public void EveryUnitRowsTemplateIsDrawnWithTheGeneratedHullsOfItsClass()
    {
        var faults = new List<string>();
        foreach (var (unit, row) in Read("title-data", "UnitData.json"))
        {
            var type = (string)row!["ShipType"]!;
            var prefab = (string?)row["PrefabId"] ?? unit;
            var hulls = HullsOf(Read("resources", "Unit Prefabs", prefab + ".template.json")["root"]).ToList();
            var levels = hulls.Select(h => h["Unit Prefabs/Hulls/".Length..]).ToList();
            var classes = levels.Select(ClassOf).Distinct().ToList();
            if (classes.Count != 1 || !s_hullClasses[type].Contains(classes[0]))
                faults.Add($"{unit} ({type}) on {prefab}: hulls {string.Join(", ", levels)}, not one of {string.Join("/", s_hullClasses[type])}");
            else if (!levels.Contains($"hull_{classes[0]}_LOD0"))
                faults.Add($"{unit} on {prefab}: no nearest level of detail");
            else if (!levels.Contains($"hull_{classes[0]}_mark") || !MapLevelDrawsTheMark(Read("resources", "Unit Prefabs", prefab + ".template.json")["root"]!))
                faults.Add($"{unit} on {prefab}: no relation mark of its class drawn as the model's map level");
            foreach (var hull in hulls.Where(h => !File.Exists(Path.Combine(TestPaths.Content, "resources", h + ".gltf"))))
                faults.Add($"{unit} on {prefab}: {hull} was not generated");
        }
        Assert.Empty(faults);
    }
    /// <summary>
    /// The wreck a destroyed ship leaves is drawn as a hull in pieces with shaded faces, not as the one grey box it was:
    /// more than a single box's corners, and a colour per corner.
    /// </summary>
    [Fact]
    public void TheWreckIsABrokenHullNotABox()
    {
        var template = Read("resources", "Unit Prefabs", "vkt_debris_01.template.json");
        var hull = Assert.Single(HullsOf(template["root"]));
        var gltf = Read("resources", hull + ".gltf");
        var primitive = gltf["meshes"]![0]!["primitives"]![0]!.AsObject();
        var attributes = primitive["attributes"]!.AsObject();
        Assert.True(attributes.ContainsKey("COLOR_0"), hull + " has no shading of its own");
        var corners = (int)gltf["accessors"]![(int)attributes["POSITION"]!]!["count"]!;
        Assert.True(corners > 4 * 24, $"{hull} has {corners} corners: a box or two, not a hull in pieces");
    }
    /// <summary>
    /// The mining collector seen from above is no square: its hull (the claws reaching forward) is at least half as
    /// long again as it is wide, at every level of detail.
    /// </summary>
    [Theory]
    [InlineData("hull_collector_LOD0")]
    [InlineData("hull_collector_LOD1")]
    public void TheCollectorsHullIsLongerThanWideNotASquare(string hull)
    {
        var gltf = Read("resources", "Unit Prefabs", "Hulls", hull + ".gltf");
        var accessors = gltf["accessors"]!.AsArray();
        var bounds = gltf["meshes"]![0]!["primitives"]!.AsArray()
            .Select(p => accessors[(int)p!["attributes"]!["POSITION"]!]!)
            .Select(a => (Min: a["min"]!.AsArray().Select(v => (float)v!).ToArray(), Max: a["max"]!.AsArray().Select(v => (float)v!).ToArray()))
            .ToList();
        var width = bounds.Max(b => b.Max[0]) - bounds.Min(b => b.Min[0]);
        var length = bounds.Max(b => b.Max[2]) - bounds.Min(b => b.Min[2]);
        Assert.True(length >= 1.5f * width, $"{hull} is {length} long and {width} wide: a square from above");
    }
}
