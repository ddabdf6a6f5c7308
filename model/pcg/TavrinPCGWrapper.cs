using System.Globalization;
using Tavrin.Model.Geometry;
using Tavrin.Model.Logging;
using Tavrin.Model.Parsing;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.Quests;
using Tavrin.Model.Pcg.StarSystems;
using Tavrin.Model.Timing;

namespace Tavrin.Model.Pcg;

/// <summary>
/// The one door to generation: star systems by galaxy position, missions by identifier, mission content,
/// and the faction quests of a system and day. Results are cached and shared; all of it runs on the
/// caller's thread and is not reentrant.
/// </summary>
public class TavrinPCGWrapper
{
    private const int FactionQuestsPerDay = 5;

    // Refilled before every star-system request from the star-system sheet.
#pragma warning disable IDE1006 // the name is the one the documented contract gives
    private readonly DataCollection debugOverride = new();
#pragma warning restore IDE1006

    public PCGConfigData ConfigData = null!;

    public StarSystemProvider StarSystemProvider { get; } = new();

    public MissionDataProvider MissionDataProvider { get; } = new();

    public QuestProvider QuestProvider { get; } = new();

    public MissionDataCenter? PremadeMissions => ConfigData?.Get<MissionDataCenter>();

    public StarSystemDataCenter? StarSystemDC => ConfigData?.Get<StarSystemDataCenter>();

    public static PCGConfigData GetPCGConfigData(IDictionary<string, string>? titleData) => PCGConfigData.GetPCGConfigData(titleData);

    public void Initialize(PCGConfigData pcgConfig)
    {
        CultureInfo.CurrentCulture = ModelCulture.EnUs;
        ConfigData = pcgConfig;
        debugOverride.Setup();
        StarSystemProvider.Setup(pcgConfig, new ISeededComponent<Vector3, StarSystemData>[]
        {
            new ZoneObjectGeneratorComponent(),
            new ZoneObjectDetailGeneratorComponent(),
            new SystemMissionDataGenerator(),
        });
        MissionDataProvider.Setup(pcgConfig, Array.Empty<ISeededComponent<int, MissionData>>());
        QuestProvider.Setup(pcgConfig, Array.Empty<ISeededComponent<PCGConfigQuest, Quest>>());
    }

    /// <summary>Drops cached star systems and mission contents; generated quests stay.</summary>
    public void CleanUp()
    {
        StarSystemProvider.Clear();
        MissionDataProvider.Clear();
    }

    /// <summary>
    /// The system of a galaxy position. Tier, faction and star class always come from the star-system
    /// sheet; a position without a row is tier 0, no faction, class O. None when generation is refused.
    /// </summary>
    public StarSystemData? GetStarSystem(Vector3 seed, bool forceGeneration = false)
    {
        var row = StarSystemDC?.GetElement(seed);
        debugOverride.SetField("Tier", JSONDataHelper.GetAs(row, "Tier", 0));
        debugOverride.SetField("Faction", JSONDataHelper.DataHasField(row, "Faction") ? JSONDataHelper.GetAs(row, "Faction", Faction.None) : Faction.None);
        debugOverride.SetField("SpectralClass", JSONDataHelper.DataHasField(row, "StarType") ? JSONDataHelper.GetAs(row, "StarType", SpectralClass.O) : SpectralClass.O);
        return StarSystemProvider.Generate(seed, debugOverride, forceGeneration);
    }

    public SystemMissionData? GetSystemMissionData(Vector3 seed) => GetStarSystem(seed)?.MissionData;

    /// <summary>The station and belt missions and the lobby; empty when the system is refused.</summary>
    public List<MissionObject> GetPopulationTrackedMissions(Vector3 systemId)
    {
        var missions = new List<MissionObject>();
        if (GetSystemMissionData(systemId) is not { } data)
        {
            return missions;
        }

        missions.AddRange(data.StationMissions);
        missions.AddRange(data.AsteroidBeltMissions);
        if (data.Lobby != null)
        {
            missions.Add(data.Lobby);
        }

        return missions;
    }

    /// <summary>A premade mission by its row id, else a placed mission by its system's id text and seed.</summary>
    public MissionObject? GetMissionObject(string? missionId)
    {
        if (string.IsNullOrEmpty(missionId))
        {
            return null;
        }

        if (PremadeMissions is { } premade && premade.HasElement(missionId))
        {
            return premade.GetPremadeMissionObject(missionId);
        }

        var cut = missionId.IndexOf('_', StringComparison.Ordinal);
        if (cut < 0)
        {
            return null;
        }

        // The zero vector also stands for an unreadable system part, so the origin cannot be addressed.
        if (!PositionReader.TryRead(missionId[..cut], out var position) || position == Vector3.Zero)
        {
            return null;
        }

        return GetSystemMissionData(position)?.GetMission(missionId);
    }

    public MissionObject? GetMissionObjectForIdParameter(QuestGoal? goal)
    {
        if (goal == null || goal.Type != QuestGoalType.CompleteMission)
        {
            return null;
        }

        var id = goal.GetParameter<string>("Id");
        return string.IsNullOrEmpty(id) ? null : GetMissionObject(id);
    }

    public MissionData? GetMissionData(MissionObject? mission)
    {
        if (mission == null)
        {
            return null;
        }

        if (PremadeMissions is { } premade && premade.HasElement(mission.Id))
        {
            return premade.GetMissionData(mission.Id, ConfigData.Get<EnemySetDataCenter>(), ConfigData.Get<LayoutDataCenter>(), ConfigData.Get<DataCenters.MiningDataCenter>());
        }

        return GetGeneratedMission(mission);
    }

    public MissionData? GetGeneratedMission(MissionObject? mission)
    {
        if (mission == null)
        {
            return null;
        }

        var system = GetStarSystem(mission.SystemSeed);
        return system?.MissionData?.GetMission(mission.Id) != null ? GetGeneratedMission(system, mission) : null;
    }

    /// <summary>The content of a placed mission, cached by the mission's identifier.</summary>
    public MissionData? GetGeneratedMission(StarSystemData? system, MissionObject? mission)
    {
        if (mission == null || system == null)
        {
            return null;
        }

        var overrides = new DataCollection();
        overrides.Setup();
        overrides.SetField("SystemData", system);
        return MissionDataProvider.Generate(mission, overrides, false);
    }

    public bool IsGenerated(MissionObject? mission) => GetGeneratedMission(mission) != null;

    public MatchMode GetMatchMode(string missionId, Vector3 systemSeed)
    {
        if (PremadeMissions is { } premade && premade.HasElement(missionId))
        {
            return premade.GetMatchMode(missionId);
        }

        var system = GetStarSystem(systemSeed);
        var mission = system?.MissionData?.GetMission(missionId);
        return GetGeneratedMission(system, mission)?.Config?.MatchMode ?? MatchMode.Single;
    }

    public MatchMode GetMatchMode(MissionObject? mission)
    {
        if (mission == null)
        {
            return MatchMode.Single;
        }

        if (PremadeMissions is { } premade && premade.HasElement(mission.Id))
        {
            return premade.GetMatchMode(mission.Id);
        }

        return GetGeneratedMission(mission)?.Config?.MatchMode ?? MatchMode.Single;
    }

    /// <summary>Today's five faction quests of a faction system (UTC day); a quest that fails is logged and left out.</summary>
    public List<Quest> GetFactionQuests(Vector3 systemId)
    {
        var quests = new List<Quest>();
        var date = ModelClock.UtcNow.Date;
        var system = GetStarSystem(systemId);
        if (system == null || system.Faction == Faction.None)
        {
            return quests;
        }

        for (var index = 0; index < FactionQuestsPerDay; index++)
        {
            var quest = GetQuest(date, index, system);
            if (quest != null)
            {
                quests.Add(quest);
            }
            else
            {
                ModelConsole.WriteLine(string.Format(ModelCulture.EnUs, "[PCG] Could not generate quest {0}/{1}/{2}",
                    StarSystemData.PositionText(system.Seed), index, date.ToString("G", ModelCulture.EnUs)));
            }
        }

        return quests;
    }

    /// <summary>The faction quest of any day named by a quest id, or none.</summary>
    public Quest? GetGeneratedQuest(string? questId)
    {
        if (!QuestGenerator.TryParseId(questId, out var date, out var index, out var position))
        {
            return null;
        }

        var system = GetStarSystem(position);
        return system == null ? null : GetQuest(date, index, system);
    }

    public int GetCountOfPremadeMissions() => PremadeMissions?.Data?.Count ?? 0;

    private Quest? GetQuest(DateTime date, int index, StarSystemData system) =>
        QuestProvider.Generate(new PCGConfigQuest(date, index, system), debugOverride, false);
}
