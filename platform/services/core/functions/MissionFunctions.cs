using System.Text.Json.Nodes;
using Tavrin.Model.Functions;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.Quests;
using Tavrin.Model.UserData;
using Tavrin.Services.Store;

namespace Tavrin.Services.Core;

/// <summary>
/// A mission the caller finished: on success its rewards, experience, mission statistics, the completed place of a
/// generated mission in the scan progress ("MissionProgress") and quest progress.
/// </summary>
internal static class MissionFunctions
{
    public static void Register(FunctionRegistry registry)
    {
        registry.Register("PlayerCompletedMission", call =>
        {
            var missionId = FunctionCall.Id("MissionId", call.Text("MissionId"));
            if (call.Parameter?["IsSuccess"] is not JsonValue flag || !flag.TryGetValue<bool>(out var success))
            {
                throw FunctionRefusedException.InvalidParameter("IsSuccess", call.Parameter?["IsSuccess"]?.ToJsonString() ?? "null");
            }

            var mission = call.Content.Missions.Find(missionId) ?? throw FunctionRefusedException.InvalidParameter("MissionId", missionId);
            if (!success)
            {
                return new QuestUpdateResult { Success = true };
            }

            var rewards = call.Content.Missions.Generate(mission)?.Rewards;
            if (rewards is null)
            {
                call.Services.Log.Error("mission " + missionId + " generates no content; it rewards nothing");
            }

            foreach (var reward in rewards?.ItemTypes ?? [])
            {
                QuestFunctions.Grant(call, reward);
            }

            if (rewards is { PlayerXP: > 0 })
            {
                Add(call, StatisticEnum.PlayerXP, rewards.PlayerXP);
            }

            Add(call, StatisticEnum.MissionsDone, 1);
            if (mission.MissionMode == MissionMode.Generated)
            {
                Add(call, StatisticEnum.MissionsDoneGenerated, 1);
                RegisterCompletion(call, mission);
            }

            QuestProgress.Raise(call, QuestProgress.Event(QuestGoalType.CompleteMission, ("Id", missionId)));
            PlayerState.CheckCapacity(call);
            return new QuestUpdateResult { Success = true };
        });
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

    private static void Add(FunctionCall call, StatisticEnum statistic, int amount) =>
        call.Tx.AddStatistic(statistic, amount);
}
