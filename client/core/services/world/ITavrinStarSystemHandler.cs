using System.Numerics;
using Tavrin.Model.Pcg;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.Quests;
using Tavrin.Model.Pcg.StarSystems;
using ModelVector3 = Tavrin.Model.Geometry.Vector3;

namespace Tavrin.Client.Core;

/// <summary>
/// The star-system service as the rest of the client sees it: the generated systems, their missions and faction
/// quests, the nearest stations, display names, and the star-system view. A system is named by its galaxy
/// coordinates, which are also its generation seed.
/// </summary>
public interface ITavrinStarSystemHandler
{
    /// <summary>The generator; null before set-up.</summary>
    TavrinPCGWrapper? PCGWrapper { get; }

    /// <summary>True once the star systems are set up.</summary>
    bool IsComplete { get; }

    /// <summary>The system last shown; null until one is.</summary>
    StarSystemData? ShownSystem { get; }

    /// <summary>True when the shown system is the one the player's current fleet is in.</summary>
    bool IsCurrentSystemShown { get; }

    /// <summary>Shows the star system of the current fleet on the star-system map.</summary>
    void ShowCurrentSystem();

    void ShowSystem(Vector3 seed);

    void ShowSystem(StarSystemData? data);

    StarSystemData? GetStarSystem(ModelVector3 seed, bool forceGeneration);

    StarSystemData? GetStarSystem(Vector3 seed, bool forceGeneration);

    SystemMissionData? GetSystemMissionData(Vector3 seed);

    /// <summary>The generated content of a mission object; null for a premade mission.</summary>
    MissionData? GetGeneratedMission(MissionObject missionObject);

    MissionData? GetMissionData(string missionId);

    MissionData? GetMissionData(MissionObject missionObject);

    /// <summary>The mission a complete-mission goal points to; null when none is found.</summary>
    MissionObject? GetMissionObject(QuestGoal goal);

    /// <summary>The mission object of a mission id; null when the galaxy has none.</summary>
    MissionObject? GetMissionObject(string missionId);

    MatchMode GetMatchMode(MissionObject missionObject);

    /// <summary>The display name of the system; "NOT FOUND" when it has none.</summary>
    string GetSystemName(Vector3 seed);

    /// <summary>The display name of the mission; "NO MISSION FOUND" without one.</summary>
    string GetMissionName(string? missionId, MissionObject? missionObject);

    /// <summary>The station of the system nearest the position, closer than <paramref name="maxDistance"/> when above 0.</summary>
    MissionObject? GetClosestStation(Vector3 systemSeed, Vector3 position, float maxDistance);

    /// <summary>The nearest station as <see cref="GetClosestStation"/>, else the system's lobby.</summary>
    MissionObject? GetClosestStationOrLobby(Vector3 systemSeed, Vector3 position, float maxDistance);

    /// <summary>The origin system's own station, else the nearest station of the galaxy's other systems.</summary>
    MissionObject? GetClosestStationInAnySystem(Vector3 originSystem, float maxDistance);

    List<Quest> GetFactionQuests(Vector3 systemSeed);

    Quest? GetFactionQuest(string questId);
}
