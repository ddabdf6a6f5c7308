using System.Text.Json;
using Tavrin.Model.Functions;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Server;
using Tavrin.Services.Client;
using Tavrin.Services.Store;

namespace Tavrin.Services.Core;

/// <summary>"JoinRoom": the relay room of a mission, with an admission for the caller.</summary>
internal static class RoomFunctions
{
    public static void Register(FunctionRegistry registry)
    {
        registry.Register("JoinRoom", call =>
        {
            var args = Arguments(call);
            var missionId = FunctionCall.Id("missionId", args.missionId);
            if (args.groupId is { Length: > FunctionCall.MaxIdLength })
            {
                throw FunctionRefusedException.InvalidParameter("groupId", args.groupId[..16] + "...");
            }

            // The mission is the service's own: its seed, system and mode come from generation, not from the request.
            var missions = call.Content.Missions;
            var mission = missions.Find(missionId) ?? throw FunctionRefusedException.InvalidParameter("missionId", missionId);
            var mode = missions.MatchModeOf(mission);
            var tx = call.Tx.Transaction;
            if (mode == MatchMode.MultiCoop && !string.IsNullOrEmpty(args.groupId) && RaidFunctions.IsGroup(tx.Connection!, tx, args.groupId)
                && !RaidFunctions.IsMember(tx.Connection!, tx, args.groupId, mission.Id, call.Tx.PlayerId))
            {
                // A raid group's room is its members' alone, for its own mission.
                throw FunctionRefusedException.NotFound(args.groupId);
            }

            var roomId = call.Services.Relay.Admit(call.Tx.PlayerId, mission, mode, args.groupId);
            return new QuantumDBJoinResult { Success = true, RoomId = roomId };
        });
    }

    private static JoinRequestByGroupId Arguments(FunctionCall call)
    {
        if (call.Parameter?[FunctionArguments.ARGUMENTS_KEY] is not System.Text.Json.Nodes.JsonObject node)
        {
            throw FunctionRefusedException.InvalidParameter(FunctionArguments.ARGUMENTS_KEY, "null");
        }

        try
        {
            return node.Deserialize<JoinRequestByGroupId>(WireJson.Records) ?? throw FunctionRefusedException.InvalidParameter(FunctionArguments.ARGUMENTS_KEY, "null");
        }
        catch (JsonException e)
        {
            throw FunctionRefusedException.InvalidParameter(e.Path?.TrimStart('$', '.') is { Length: > 0 } field ? field : FunctionArguments.ARGUMENTS_KEY, "not readable");
        }
    }
}
