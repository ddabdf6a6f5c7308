/*
 * Builds the input for mission generator tests and runs the generator on it. Tests fill the sheet
 * dictionaries and set the mode, tier and index; Config then lays those sheets over the bundled
 * title data, and System wraps one mission in a star system. Generate joins the two and asks for
 * the mission with the shared seed. The properties are read when Config, System or Template is
 * called, so set them before that call.
 */
using Tavrin.Model.Geometry;
using Tavrin.Model.Pcg;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.StarSystems;

namespace Tavrin.Model.Tests.Pcg;

/// <summary>A hand-made system holding one placed mission, and sheets to generate its content from.</summary>
internal sealed class MissionFixture
{
    /// <summary>
    /// Used both for the mission placed in System and for the request in Generate; the two must
    /// agree for the request to refer to the placed mission.
    /// </summary>
    public const int MissionSeed = 123456;

    public Dictionary<string, object> Templates { get; } = new();

    public Dictionary<string, object> Steps { get; } = new();

    public Dictionary<string, object> Actions { get; } = new();

    public Dictionary<string, object> Layouts { get; } = new()
    {
        ["L"] = new Dictionary<string, string>
        {
            ["PlayerSpawns"] = "[0,0]",
            ["EnemySpawns"] = "[50,50]:[60,60]",
            ["AllySpawns"] = "[-50,0]",
            ["ResourceSpots"] = "[10,10]:[20,20]",
            ["DecalSpots"] = "[5,5]",
            ["KeyPoints"] = "[30,30]:[40,40]",
            ["PatrolRoutes"] = "[50,50]:[0,0]",
            ["PatrolRoutesAllies"] = "[-50,0]:[-20,0]:[25,5]",
        },
    };

    public MissionMode Mode { get; set; } = MissionMode.Generated;

    public int Tier { get; set; } = 2;

    public int SubTier { get; set; } = 5;

    public Faction Faction { get; set; } = Faction.Tr1;

    /// <summary>
    /// One entry per set, holding the number of missions in it; the default is a single set of
    /// three.
    /// </summary>
    public List<int> SetRanges { get; set; } = new() { 3 };

    public int MissionIndex { get; set; }

    /// <summary>A template of the fixture's mode over layout L with one enemy set, plus the given columns.</summary>
    public MissionFixture Template(string id, params (string Column, string Value)[] columns)
    {
        // Mode is copied into the row here, so a later change of the property leaves templates
        // already added with the old mode.
        var row = new Dictionary<string, string>
        {
            ["Mode"] = Mode.ToString(),
            ["ValidTiers"] = "0:1:2:3:4",
            ["LayoutIds"] = "L",
            ["EnemySets"] = "set_raiders",
            ["AllySets"] = "set_escorts",
            ["KeySets"] = "set_pirates",
            ["AsteroidTypes"] = "Asteroid_iron,1",
        };
        foreach (var (column, value) in columns)
        {
            // A null value removes a default column, so a test can check a row without it:
            // ("EnemySets", null) yields a template with no EnemySets cell.
            if (value == null!)
            {
                row.Remove(column);
            }
            else
            {
                row[column] = value;
            }
        }

        // Adding the same id again replaces the earlier row.
        Templates[id] = row;
        return this;
    }

    public PCGConfigData Config() => PCGConfigData.GetPCGConfigData(PcgFixtures.With(
        ("MissionTemplateData", Templates),
        ("MissionSteps", Steps),
        ("MissionStepActions", Actions),
        ("LayoutData", Layouts)));

    public StarSystemData System(Vector3? position = null)
    {
        var seed = position ?? new Vector3(12f, 0f, -4.5f);
        var data = new SystemMissionData { SystemSeed = seed, SetRanges = SetRanges };
        var mission = new MissionObject(MissionSeed, default, seed, Mode, null);
        // The mission must go into the list of its own mode. MissionIndex has an effect only in
        // the default branch.
        switch (Mode)
        {
            case MissionMode.Belt: data.AsteroidBeltMissions.Add(mission); break;
            case MissionMode.Station: data.StationMissions.Add(mission); break;
            case MissionMode.Lobby: data.Lobby = mission; break;
            case MissionMode.Faction: data.FactionMissions.Add(mission); break;
            default:
                // Fillers push the tested mission to position MissionIndex: with 2, seeds 200000
                // and 200001 come first and the mission lands at index 2. Their seeds differ from
                // MissionSeed, so they cannot be mistaken for it.
                for (var i = 0; i < MissionIndex; i++)
                {
                    data.Missions.Add(new MissionObject(200000 + i, default, seed, Mode, null));
                }

                data.Missions.Add(mission);
                break;
        }

        return new StarSystemData { Seed = seed, Tier = Tier, SubTier = SubTier, Faction = Faction, MissionData = data };
    }

    public MissionData Generate(PCGConfigData? config = null, StarSystemData? system = null)
    {
        var generator = new MissionDataGenerator();
        // Initialize hands over the sheets before Generate draws on them, and the star system
        // travels separately as the "SystemData" override. A test that passes its own config or
        // system bypasses the fixture's properties for that half.
        generator.Initialize(config ?? Config());
        var overrides = new DataCollection();
        overrides.Setup();
        overrides.SetField("SystemData", system ?? System());
        return generator.Generate(MissionSeed, overrides)!;
    }
}
