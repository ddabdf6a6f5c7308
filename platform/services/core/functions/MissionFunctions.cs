using System.Text.Json.Nodes;
using Tavrin.Model.Functions;
using Tavrin.Services.Store;

namespace Tavrin.Services.Core;

/// <summary>
/// A client's claim that it won a mission. Where the service runs the rooms' games itself, their run decides and
/// credits the win, so the claim is a test aid only: it completes the mission for a caller who may debug (a tester
/// while the debug functions are on, or the service's own call) and is refused for everyone else. A service that runs
/// no game of its own takes the claim. Either way a mission instance is credited once: a second claim, or a claim
/// after the service's own credit, changes nothing.
/// </summary>
internal static class MissionFunctions
{
    /// <summary>The refusal of a claim the service does not take.</summary>
    public const string ClaimRefused = "The service credits won missions from its own run of the match";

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

            if (call.Services.RunsRoomGames && !call.MayDebug)
            {
                throw new FunctionRefusedException(ClaimRefused);
            }

            MissionCompletion.TryCredit(call, mission, MissionCompletion.InstanceKey(mission, null));
            return new QuestUpdateResult { Success = true };
        });
    }
}
