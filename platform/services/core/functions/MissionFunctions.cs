using System.Text.Json.Nodes;
using Tavrin.Model.Functions;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.Quests;
using Tavrin.Services.Store;

namespace Tavrin.Services.Core;

/// <summary>A mission the caller finished: its rewards, experience, mission statistics and quest progress on success.</summary>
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
            }

            QuestProgress.Raise(call, QuestProgress.Event(QuestGoalType.CompleteMission, ("Id", missionId)));
            PlayerState.CheckCapacity(call);
            return new QuestUpdateResult { Success = true };
        });
    }

    private static void Add(FunctionCall call, StatisticEnum statistic, int amount) =>
        call.Tx.SetStatistic(statistic, checked(call.Tx.GetStatistic(statistic) + amount));
}
