/*
 * Gives tests a do-nothing `ITavrinStarSystemHandler` whose lookups answer with null, an empty
 * list, a default value or a fixed text. The show methods change no state and only append a line
 * to `Calls`, so a test can check what was asked for and in which order. All interface members are
 * virtual, and an override of a show method must add to `Calls` itself if the test still reads it.
 */
using System.Numerics;
using Tavrin.Model.Pcg;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.Quests;
using Tavrin.Model.Pcg.StarSystems;

namespace Tavrin.Client.Tests.World;

/// <summary>A star-system handler that knows no systems; fakes override what their test needs.</summary>
internal class StarSystemHandlerStub : ITavrinStarSystemHandler
{
    public virtual TavrinPCGWrapper? PCGWrapper => null;

    /// <summary>
    /// Starts as false; a test that needs a ready handler has to set it.
    /// </summary>
    public virtual bool IsComplete { get; set; }

    public virtual StarSystemData? ShownSystem => null;

    public virtual bool IsCurrentSystemShown => false;

    public List<string> Calls { get; } = [];

    public virtual void ShowCurrentSystem() => Calls.Add("ShowCurrentSystem");

    /// <summary>
    /// The seed's own text goes into the entry, so calls for different systems can be told apart.
    /// </summary>
    public virtual void ShowSystem(Vector3 seed) => Calls.Add("ShowSystem " + seed);

    /// <summary>
    /// The entry is the same for null and for real data, so `Calls` can't tell which was passed.
    /// </summary>
    public virtual void ShowSystem(StarSystemData? data) => Calls.Add("ShowSystem data");

    public virtual StarSystemData? GetStarSystem(Tavrin.Model.Geometry.Vector3 seed, bool forceGeneration) => null;

    /// <summary>
    /// Independent of the overload taking the model's vector: a fake that knows a system must
    /// override both if its callers use both.
    /// </summary>
    public virtual StarSystemData? GetStarSystem(Vector3 seed, bool forceGeneration) => null;

    public virtual SystemMissionData? GetSystemMissionData(Vector3 seed) => null;

    public virtual MissionData? GetGeneratedMission(MissionObject missionObject) => null;

    public virtual MissionData? GetMissionData(string missionId) => null;

    public virtual MissionData? GetMissionData(MissionObject missionObject) => null;

    public virtual MissionObject? GetMissionObject(QuestGoal goal) => null;

    public virtual MissionObject? GetMissionObject(string missionId) => null;

    public virtual MatchMode GetMatchMode(MissionObject missionObject) => default;

    /// <summary>
    /// Same text as the real handler gives for a system it can't name, so callers meet the same
    /// fallback.
    /// </summary>
    public virtual string GetSystemName(Vector3 seed) => "NOT FOUND";

    public virtual string GetMissionName(string? missionId, MissionObject? missionObject) => "NO MISSION FOUND";

    public virtual MissionObject? GetClosestStation(Vector3 systemSeed, Vector3 position, float maxDistance) => null;

    public virtual MissionObject? GetClosestStationOrLobby(Vector3 systemSeed, Vector3 position, float maxDistance) => null;

    public virtual MissionObject? GetClosestStationInAnySystem(Vector3 originSystem, float maxDistance) => null;

    /// <summary>
    /// A new list on each call, so what one caller adds is not seen by the next.
    /// </summary>
    public virtual List<Quest> GetFactionQuests(Vector3 systemSeed) => [];

    public virtual Quest? GetFactionQuest(string questId) => null;
}
