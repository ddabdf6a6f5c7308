using System.Text.Json.Nodes;
using Tavrin.Model.Functions;
using Tavrin.Services.Store;

namespace Tavrin.Services.Core;

/// <summary>
/// A client's claim that it won a mission. Where the service runs the rooms' games itself, their run decides and
/// credits the win, so a player's claim adds nothing; only a tester's (QA or Admin) claim completes the mission, as
/// a test aid. A service that runs no game of its own takes the claim. Either way a mission instance is credited
/// once: a second claim, or a claim after the service's own credit, changes nothing.
/// </summary>
internal static class MissionFunctions
{
    public static readonly IReadOnlySet<string> TesterLevels = new HashSet<string>(StringComparer.Ordinal) { "QA", "Admin" };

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

            if (call.Services.RunsRoomGames && !TesterLevels.Contains(call.Tx.GetSecurityLevel()))
            {
                return new QuestUpdateResult { Success = true };
            }

            MissionCompletion.TryCredit(call, mission, MissionCompletion.InstanceKey(mission, null));
            return new QuestUpdateResult { Success = true };
        });
    }
}
