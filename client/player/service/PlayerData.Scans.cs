/*
 * Works out where the player is and what a star system has to show: the current system, its quests
 * and the scan state of its missions. Answers are computed on request from the current mission or
 * fleet, Quests, CustomData and the star system handler, and nothing is stored here. GetScanState
 * is the centre: the mission's mode decides whether open quest goals or saved scan progress give
 * the state. Systems are identified both by a 3-vector seed and by its array string, so methods
 * convert between the two. The handler may be missing, and lookups through it then count as not
 * found.
 */
using System.Globalization;
using System.Text.Json;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Parsing;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.Quests;
using Tavrin.Model.Pcg.StarSystems;
using ModelVector3 = Tavrin.Model.Geometry.Vector3;
using NumericsVector3 = System.Numerics.Vector3;

namespace Tavrin.Client.Player;

/// <summary>Where the player is, which quests a system shows and how far each mission is scanned.</summary>
public partial class PlayerData
{
    /// <summary>
    /// Modes whose missions show only while a quest goal asks for them; GetScanState ignores saved
    /// scan progress here.
    /// </summary>
    private static readonly MissionMode[] s_questModes = [MissionMode.Main, MissionMode.Side, MissionMode.Coop, MissionMode.Strike, MissionMode.Faction];

    /// <summary>
    /// Modes whose state comes from the saved scan data, looked up by system, mode and mission
    /// index.
    /// </summary>
    private static readonly MissionMode[] s_scanModes = [MissionMode.Belt, MissionMode.Station, MissionMode.Generated];

    /// <summary>The star system of the current mission, else of the current fleet; none without either.</summary>
    public StarSystemData? CurrentSystem
    {
        get
        {
            if (CurrentMission is { } mission)
            {
                var seed = mission.SystemSeed;
                EngineLog.Write(LogKind.Log, string.Format(CultureInfo.InvariantCulture, "[PD][TQS] Loading CurrentSystem for mission: {0} in system {1} / {2}",
                    mission, seed, new NumericsVector3(seed.X, seed.Y, seed.Z)), null);
                return _StarSystemHandler?.GetStarSystem(seed, false);
            }

            if (CurrentFleet is { } fleet)
            {
                EngineLog.Write(LogKind.Log, string.Format(CultureInfo.InvariantCulture, "[PD][TQS] Loading CurrentSystem for fleet in system {0} / {1}",
                    fleet.CurrentSystemId, fleet.CurrentSystemId), null);
                return _StarSystemHandler?.GetStarSystem(fleet.CurrentSystemId, false);
            }

            EngineLog.Write(LogKind.Log, "[PD][TQS] Loading CurrentSystem failed, no mission or fleet set", null);
            return null;
        }
    }

    /// <summary>The active quests, in order, with an open goal in the system.</summary>
    public List<Quest> GetQuestsForSystem(NumericsVector3 systemSeed)
    {
        // Both forms of the id are prepared once: CompleteMission goals compare the vector, Goto
        // goals the string.
        var seed = new ModelVector3(systemSeed.X, systemSeed.Y, systemSeed.Z);
        var systemId = JSONDataHelper.GetAsArrayString(seed);
        return [.. Quests.Where(quest => quest.State == QuestState.Active && quest.GetActiveGoals().Any(goal => IsGoalActiveIn(goal, seed, systemId)))];
    }

    /// <summary>The faction quests the system offers that were not started yet.</summary>
    public List<Quest> GetOpenQuestsForFactionOffice(NumericsVector3 systemSeed)
    {
        var offered = _StarSystemHandler?.GetFactionQuests(systemSeed) ?? [];
        // Without a start cache no quest counts as started, so the whole offer is returned.
        var cache = CustomData.QuestStartCache;
        return [.. offered.Where(quest => cache == null || !cache.Contains(quest.UniqueId))];
    }

    /// <summary>
    /// An empty list of states gives false.
    /// </summary>
    public bool IsAnyScanState(MissionObject mission, params ScanState[] states) => states.Contains(GetScanState(mission));

    public ScanState GetScanState(MissionObject mission) => GetScanState(_StarSystemHandler?.GetMissionData(mission), mission);

    public ScanState GetScanState(MissionData? missionData, MissionObject mission)
    {
        if (missionData == null)
        {
            return ScanState.None;
        }

        // The debug switch and a visible default win over quests and scan progress, so they are
        // tested before the mode.
        var defaultState = missionData.DefaultState;
        if (DIContainer.GetImplementationFor<IDebugSwitches>()?.ShowInactiveMissions == true || defaultState == ScanState.Visible)
        {
            return ScanState.Visible;
        }

        var mode = mission.MissionMode;
        // This compares enum order: a mode declared after Generated keeps its default state and
        // reaches neither list below.
        if (mode > MissionMode.Generated)
        {
            return defaultState;
        }

        if (s_questModes.Contains(mode))
        {
            return HasQuestGoalFor(mission) ? ScanState.Visible : ScanState.Hidden;
        }

        if (s_scanModes.Contains(mode))
        {
            var systemId = JSONDataHelper.GetAsArrayString(missionData.SystemId);
            var seed = missionData.SystemId;
            // The index is -1 when the handler or the system's mission data is missing; the scan
            // data still gets the call, with the default state.
            var index = _StarSystemHandler?.GetSystemMissionData(new NumericsVector3(seed.X, seed.Y, seed.Z))?.GetMissionIndexForProgress(mission) ?? -1;
            return CustomData.ScanData.GetScanState(systemId, mode, index, defaultState);
        }

        return defaultState;
    }

    /// <summary>The star systems of the scan buffer in ascending priority; ids that are no 3-vector or no known system are skipped.</summary>
    public IReadOnlyList<StarSystemData?> GetStarSystemInScanBuffer()
    {
        var systems = new List<StarSystemData?>();
        // Entries without a value sort last through int.MaxValue; equal priorities keep the order
        // of the data, as OrderBy is stable.
        foreach (var (id, _) in CustomData.ScanData.Data.OrderBy(entry => entry.Value?.Priority ?? int.MaxValue))
        {
            if (TryParseSystemId(id, out var seed) && _StarSystemHandler?.GetStarSystem(seed, false) is { } system)
            {
                systems.Add(system);
            }
        }

        return systems;
    }

    /// <summary>
    /// Goals without an id are passed over, so a mission with an empty id cannot match one. The
    /// quest's own state is not tested here.
    /// </summary>
    private bool HasQuestGoalFor(MissionObject mission) =>
        Quests.Any(quest => quest.GetActiveGoals().Any(goal =>
            goal.Type == QuestGoalType.CompleteMission && goal.GetParameter<string>("Id") is { Length: > 0 } id && id == mission.Id));

    /// <summary>
    /// A goal at progress 1 or more is closed. At 0.5, a Goto goal counts when its Target equals
    /// the system's array string exactly.
    /// </summary>
    private bool IsGoalActiveIn(QuestGoal goal, ModelVector3 seed, string systemId)
    {
        if (goal.Progress >= 1f)
        {
            return false;
        }

        return goal.Type switch
        {
            QuestGoalType.CompleteMission => _StarSystemHandler?.GetMissionObject(goal) is { } mission && mission.SystemSeed == seed,
            QuestGoalType.Goto => goal.GetParameter<string>("Target") == systemId,
            _ => false,
        };
    }

    /// <summary>
    /// Reads an id such as "[1,2.5,-3]" into the seed (1, 2.5, -3). "[1,2]" and "[1,2,null]" fail
    /// the shape test, text that is not JSON ends in the catch, and the seed stays default in these
    /// cases.
    /// </summary>
    private static bool TryParseSystemId(string id, out ModelVector3 seed)
    {
        seed = default;
        try
        {
            using var document = JsonDocument.Parse(id);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Array || root.GetArrayLength() != 3 || root.EnumerateArray().Any(v => v.ValueKind != JsonValueKind.Number))
            {
                return false;
            }

            seed = new ModelVector3(root[0].GetSingle(), root[1].GetSingle(), root[2].GetSingle());
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
