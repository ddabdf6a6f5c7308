using System.Text.Json.Nodes;
using Tavrin.Client.Player;
using Tavrin.Services.Client;

namespace Tavrin.Client.Backend;

/// <summary>The raid-group calls; each answers its callback with the group record the backend returned, or (false, null).</summary>
public partial class SignalRModule
{
    public void CreateRaidGroup(string missionId, Action<bool, RaidInfo?>? callback) =>
        CallGroupFunction("CreateGroup", new JsonObject { ["MissionId"] = missionId, ["DisplayName"] = DisplayName }, callback);

    /// <summary>An absent group id asks for any open group of the mission.</summary>
    public void JoinRaidGroup(string? groupId, string missionId, Action<bool, RaidInfo?>? callback) =>
        CallGroupFunction("JoinGroup", new JsonObject { ["GroupId"] = groupId ?? "", ["MissionId"] = missionId, ["DisplayName"] = DisplayName }, callback);

    public void LeaveRaidGroup(string groupId, Action<bool, RaidInfo?>? callback) =>
        CallGroupFunction("LeaveGroup", new JsonObject { ["GroupId"] = groupId }, callback);

    public void KickPlayerFromRaidGroup(string groupId, string targetPlayerId, Action<bool, RaidInfo?>? callback) =>
        CallGroupFunction("KickPlayerFromGroup", new JsonObject { ["GroupId"] = groupId, ["TargetPlayerId"] = targetPlayerId }, callback);

    public void StartRaid(Action<bool, RaidInfo?>? callback) => CallGroupFunction("StartRaid", new JsonObject(), callback);

    /// <summary>The player's display name; null while there is no player data or profile.</summary>
    private static string? DisplayName => _PlayerData?.Profile?.DisplayName;

    private void CallGroupFunction(string functionName, JsonObject arguments, Action<bool, RaidInfo?>? callback) =>
        ExecuteCloudcodeFunction(functionName, arguments, answer => OnGroupAnswer(answer, callback), error =>
        {
            BackendLog.Error(TAG + error);
            callback?.Invoke(false, error == ServiceRefusal ? new RaidInfo { RefusedByService = true } : null);
        });

    /// <summary>The failure text of a call the service answered with a refusal (the call's own failure reason went to the log).</summary>
    private const string ServiceRefusal = "error";

    private static void OnGroupAnswer(ExecuteFunctionResult answer, Action<bool, RaidInfo?>? callback)
    {
        BackendLog.Log(TAG + (answer.FunctionResult?.ToJsonString() ?? "null"));
        if (answer.FunctionResult?["FunctionResult"] is not JsonObject record)
        {
            callback?.Invoke(false, null);
            return;
        }

        var info = RaidInfo.Parse(record);
        BackendLog.Log(TAG + "GroupId:" + info.GroupId);
        callback?.Invoke(true, info);
    }
}
