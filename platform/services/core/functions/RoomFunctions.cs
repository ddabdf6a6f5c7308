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
            var groupId = mode == MatchMode.MultiCoop ? CoopGroupOf(call, mission, args.groupId) : args.groupId;
            var roomId = call.Services.Relay.Admit(call.Tx.PlayerId, mission, mode, groupId);
            return new QuantumDBJoinResult { Success = true, RoomId = roomId };
        });
    }

    /// <summary>
    /// The group whose co-op room the caller is admitted to: a raid group's for its members (anyone else is refused);
    /// a chat group's for those in its channel, the maker and whoever followed its invite; else none, and the caller
    /// gets a room of its own ("player:" + its id) that nobody else can name. A client that is in no chat group sends
    /// an id of its own that nobody joined, so it plays alone.
    /// </summary>
    private static string? CoopGroupOf(FunctionCall call, MissionObject mission, string? groupId)
    {
        if (string.IsNullOrEmpty(groupId))
        {
            return null;
        }

        var (connection, tx) = (call.Tx.Connection, call.Tx.Transaction);
        if (RaidFunctions.IsGroup(connection, tx, groupId))
        {
            // A raid group's room is its members' alone, for its own mission.
            return RaidFunctions.IsMember(connection, tx, groupId, mission.Id, call.Tx.PlayerId) ? groupId : throw FunctionRefusedException.NotFound(groupId);
        }

        return call.Services.Chat.IsInGroup(call.Tx.PlayerId, groupId) ? groupId : null;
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
