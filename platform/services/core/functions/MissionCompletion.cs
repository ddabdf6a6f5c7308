using Tavrin.Model.Functions;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.Quests;
using Tavrin.Model.UserData;

namespace Tavrin.Services.Core;

/// <summary>
/// What a won mission gives, in the caller's transaction: its rewards, experience, mission statistics, the completed
/// place of a generated mission in the scan progress ("MissionProgress") and quest progress. Each mission instance
/// is credited once per player: a story, side or generated mission once at all, a co-operative or shared mission
/// once per room game that won it.
/// </summary>
internal static class MissionCompletion
{
    /// <summary>The key under which a win of <paramref name="mission"/> is credited; <paramref name="roomGame"/> names the room's game that won it.</summary>
    public static string InstanceKey(MissionObject mission, string? roomGame) =>
        IsOncePerPlayer(mission) || roomGame is null ? OncePerPlayerKey(mission.Id) : "room:" + roomGame + ":" + mission.Id;

    /// <summary>The key of a mission won once per player (and of any mission credited outside a room's game).</summary>
    public static string OncePerPlayerKey(string missionId) => "mission:" + missionId;

    /// <summary>Missions a player can win only once: the story, side and generated ones.</summary>
    public static bool IsOncePerPlayer(MissionObject mission) =>
        mission.MissionMode is MissionMode.Main or MissionMode.Side or MissionMode.Generated or MissionMode.None;

    /// <summary>Credits the win under its instance key; false (nothing changed) when that instance was credited already.</summary>
    public static bool TryCredit(FunctionCall call, MissionObject mission, string instanceKey)
    {
        if (!call.Tx.AddMissionCredit(instanceKey, mission.Id))
        {
            return false;
        }

        var rewards = call.Content.Missions.Generate(mission)?.Rewards;
        if (rewards is null)
        {
            call.Services.Log.Error("mission " + mission.Id + " generates no content; it rewards nothing");
        }

        foreach (var reward in rewards?.ItemTypes ?? [])
        {
            QuestFunctions.Grant(call, reward);
        }

        if (rewards is { PlayerXP: > 0 })
        {
            call.Tx.AddStatistic(StatisticEnum.PlayerXP, rewards.PlayerXP);
        }

        call.Tx.AddStatistic(StatisticEnum.MissionsDone, 1);
        if (mission.MissionMode == MissionMode.Generated)
        {
            call.Tx.AddStatistic(StatisticEnum.MissionsDoneGenerated, 1);
            RegisterCompletion(call, mission);
        }

        QuestProgress.Raise(call, QuestProgress.Event(QuestGoalType.CompleteMission, ("Id", mission.Id)));
        PlayerState.CheckCapacity(call);
        return true;
    }

    /// <summary>The generated mission's place in its system becomes <c>Completed</c> in the caller's scan progress.</summary>
    private static void RegisterCompletion(FunctionCall call, MissionObject mission)
    {
        if (call.Content.Missions.ProgressPlaceOf(mission) is not { } place)
        {
            call.Services.Log.Error("mission " + mission.Id + " has no place in its system; its completion is not recorded");
            return;
        }

        var scans = call.Tx.GetUserData<PlayerScanData>() ?? new PlayerScanData();
        scans.RegisterMissionCompletion(place.SystemId, place.Index);
        ScanFunctions.Save(call, scans);
    }
}
