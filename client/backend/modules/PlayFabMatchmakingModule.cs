using System.Text.Json;
using System.Text.Json.Nodes;
using Tavrin.Model.Functions;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Server;
using Tavrin.Services.Client;

namespace Tavrin.Client.Backend;

/// <summary>The backend module of simulation room requests.</summary>
public class PlayFabMatchmakingModule(PlayFabState state) : PlayFabModule(state)
{
    public const string JoinRoomFailed = "OnJoinRoom failed.";

    /// <summary>Asks for the room of the mission; every failure answers <c>callback(false, "OnJoinRoom failed.")</c>.</summary>
    public void JoinRoom(string groupId, MissionObject missionObject, string region, Action<bool, string>? callback)
    {
        var request = new JoinRequestByGroupId(groupId, missionObject, region);
        var parameters = new JsonObject { [FunctionArguments.ARGUMENTS_KEY] = JsonSerializer.SerializeToNode(request, RecordJson.Options) };
        ExecuteCloudcodeFunction("JoinRoom", parameters, answer => OnJoinRoom(answer, callback), _ => callback?.Invoke(false, JoinRoomFailed));
    }

    private static void OnJoinRoom(ExecuteFunctionResult answer, Action<bool, string>? callback)
    {
        QuantumDBJoinResult? result = null;
        try
        {
            result = answer.FunctionResult?.Deserialize<QuantumDBJoinResult>(RecordJson.Options);
        }
        catch (JsonException e)
        {
            BackendLog.Error("[PFC] The room answer cannot be read: " + e.Message);
        }

        if (result is not { Success: true } || string.IsNullOrEmpty(result.RoomId))
        {
            callback?.Invoke(false, JoinRoomFailed);
            return;
        }

        callback?.Invoke(true, result.RoomId);
    }
}
