/*
 * Forwards questions about systems, missions and quests to one PCGWrapper, converting between the
 * engine's and the model's vectors on the way. Initialize only schedules Setup for the end of the
 * title data step; until Setup has assigned the wrapper, queries give null, an empty list, a
 * default value or a fallback text. Showing a system records it, loads the overview context and
 * then sends the message that carries the data. CleanUp takes back the registration and cleans the
 * wrapper up.
 */
using System.Collections;
using System.Numerics;
using Tavrin.Client.Backend;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Pcg;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.Quests;
using Tavrin.Model.Pcg.StarSystems;
using ModelVector3 = Tavrin.Model.Geometry.Vector3;

namespace Tavrin.Client.World;

/// <summary>
/// The client's service for the generated star systems: sets the generator up once the title data is in, answers
/// the questions about systems, missions, stations and faction quests, and starts the star-system view.
/// </summary>
public partial class TavrinStarSystemHandler : DIClass, ITavrinStarSystemHandler, IInitializable
{
    public const string NOT_FOUND = "NOT FOUND";
    public const string NO_MISSION_FOUND = "NO MISSION FOUND";

    public TavrinPCGWrapper? PCGWrapper { get; private set; }

    public StarSystemData? ShownSystem { get; private set; }

    public bool IsComplete { get; private set; }

    public bool IsCurrentSystemShown
    {
        get
        {
            if (ShownSystem == null)
            {
                return false;
            }
            var fleet = _PlayerData?.CurrentFleet;
            // The seeds are compared with a tolerance, and a player without a fleet counts as not
            // being in the shown system.
            return fleet != null && VecMath.Approximately(ToEngine(ShownSystem.Seed), fleet.CurrentSystemId);
        }
    }

    public IEnumerator Initialize(object[] serializedParameters)
    {
        GameStartSteps.DoWhenStepsDone(Setup, InitStep.TitleData);
        DIContainer.RegisterImplementation<ITavrinStarSystemHandler>(this);
        yield return null;
    }

    public void CleanUp()
    {
        // Unregisters only while this instance is still the registered one, so a handler that has
        // replaced it keeps its place.
        if (ReferenceEquals(DIContainer.GetImplementationFor<ITavrinStarSystemHandler>(), this))
        {
            DIContainer.UnregisterImplementationForType<ITavrinStarSystemHandler>();
        }
        PCGWrapper?.CleanUp();
    }

    public void Setup()
    {
        EngineLog.Write(LogKind.Log, "[TQSH] I'm being setup!");
        // A repeated call must not build a second wrapper or announce completion twice. A run that
        // failed on the sheets leaves IsComplete false, so Setup can be called again.
        if (IsComplete)
        {
            return;
        }
        var sheets = TavrinPCGWrapper.GetPCGConfigData(_GameData?.RawData);
        if (sheets == null || !sheets.CheckIsValid())
        {
            EngineLog.Write(LogKind.Error, "[TQSH] Could not setup the Config Data");
            return;
        }
        var wrapper = new TavrinPCGWrapper();
        // The wrapper can be reached before it is initialized, so a non-null PCGWrapper does not
        // prove that it is ready. IsComplete does, as it is set only after Initialize has
        // returned.
        PCGWrapper = wrapper;
        wrapper.Initialize(sheets);
        IsComplete = true;
        // Sent last, so that listeners already find IsComplete true and the wrapper initialized.
        _BackendMsgHub?.ShoutMessage(new PCGLoadCompleteMessage());
    }

    public void ShowCurrentSystem()
    {
        var player = _PlayerData;
        // A player data without a fleet counts as not complete: there is no current system to show.
        if (player == null || !player.IsComplete || player.CurrentFleet == null)
        {
            EngineLog.Write(LogKind.Error, "Can't show current system since player data is not complete");
            return;
        }
        ShowSystem(GetStarSystem(player.CurrentFleet.CurrentSystemId, false));
    }

    public void ShowSystem(Vector3 seed) => ShowSystem(GetStarSystem(seed, false));

    public void ShowSystem(StarSystemData? data)
    {
        if (data == null)
        {
            // Listeners of the message draw the system they are given; a refused generation has none to draw.
            EngineLog.Write(LogKind.Error, "[TQSH] Can't show system, no star system data");
            return;
        }
        // Set before the context load and the message, so that code reacting to either reads the
        // new system from ShownSystem and IsCurrentSystemShown.
        ShownSystem = data;
        _GameManager?.LoadOverviewContext(OverviewContext.StarSystem);
        _MsgHub?.ShoutMessage(new MsgShowStarSystem(data));
    }

    public StarSystemData? GetStarSystem(ModelVector3 seed, bool forceGeneration) => PCGWrapper?.GetStarSystem(seed, forceGeneration);

    public StarSystemData? GetStarSystem(Vector3 seed, bool forceGeneration) => GetStarSystem(ToModel(seed), forceGeneration);

    public SystemMissionData? GetSystemMissionData(Vector3 seed) => PCGWrapper?.GetSystemMissionData(ToModel(seed));

    public MissionData? GetGeneratedMission(MissionObject missionObject) => PCGWrapper?.GetGeneratedMission(missionObject);

    public MissionData? GetMissionData(string missionId) => PCGWrapper?.GetMissionData(PCGWrapper.GetMissionObject(missionId));

    public MissionData? GetMissionData(MissionObject missionObject) => PCGWrapper?.GetMissionData(missionObject);

    public MissionObject? GetMissionObject(string missionId) => PCGWrapper?.GetMissionObject(missionId);

    /// <summary>
    /// Without a wrapper the type's default value comes back, which a caller can't tell from a real
    /// answer of that value.
    /// </summary>
    public MatchMode GetMatchMode(MissionObject missionObject) => PCGWrapper?.GetMatchMode(missionObject) ?? default;

    public List<Quest> GetFactionQuests(Vector3 systemSeed) => PCGWrapper?.GetFactionQuests(ToModel(systemSeed)) ?? [];

    public Quest? GetFactionQuest(string questId)
    {
        EngineLog.Write(LogKind.Log, "[TQSH] Loading Faction Quest: " + questId);
        return PCGWrapper?.GetGeneratedQuest(questId);
    }

    /// <summary>
    /// A mission named by the goal's id parameter wins. Otherwise the player's scan buffer is
    /// searched in its order for the first visible mission that matches the goal and is not a
    /// lobby; null without a player, a buffer or a match.
    /// </summary>
    public MissionObject? GetMissionObject(QuestGoal goal)
    {
        var named = PCGWrapper?.GetMissionObjectForIdParameter(goal);
        if (named != null)
        {
            return named;
        }
        var player = _PlayerData;
        var buffer = player?.GetStarSystemInScanBuffer();
        if (player == null || buffer == null)
        {
            return null;
        }
        foreach (var system in buffer)
        {
            if (system == null)
            {
                continue;
            }
            foreach (var mission in system.Missions)
            {
                if (mission.MissionMode != MissionMode.Lobby
                    && player.IsAnyScanState(mission, ScanState.Visible)
                    && system.MissionMatchesGoal(goal, mission))
                {
                    return mission;
                }
            }
        }
        return null;
    }

    /// <summary>
    /// Tries the "Name" cell of the system's row, then the name in the star configuration, then
    /// NOT_FOUND. Only a null cell is passed over; an empty one is returned as the name.
    /// </summary>
    public string GetSystemName(Vector3 seed)
    {
        var row = PCGWrapper?.StarSystemDC?.GetElement(ToModel(seed));
        if (row != null && row.TryGetValue("Name", out var name) && name != null)
        {
            return name;
        }
        return GetStarSystem(seed, false)?.StarConfig.name ?? NOT_FOUND;
    }

    public string GetMissionName(string? missionId, MissionObject? missionObject)
    {
        if (missionObject == null || string.IsNullOrEmpty(missionId))
        {
            return NO_MISSION_FOUND;
        }
        // The template id serves as the text key, and the mission id stands in when there is no
        // generated mission or template id. Without a localizer the key itself is returned.
        var key = GetGeneratedMission(missionObject)?.Config?.TemplateId ?? missionId;
        return _Localizer?.GetLocalizedString(key) ?? key;
    }

    /// <summary>
    /// Copies the components without swapping axes or scaling. Seeds serve as lookup keys, so a
    /// change here would make systems impossible to find.
    /// </summary>
    internal static ModelVector3 ToModel(Vector3 v) => new(v.X, v.Y, v.Z);

    internal static Vector3 ToEngine(ModelVector3 v) => new(v.X, v.Y, v.Z);
}
