using System.Text.Json;
using System.Text.Json.Nodes;
using Tavrin.Model.Functions;
using Tavrin.Services.Client;

namespace Tavrin.Client.Backend;

/// <summary>The backend module of display name and avatar.</summary>
public class PlayFabProfileModule(PlayFabState state) : PlayFabModule(state)
{
    public void GetAvailableAvatarIds(Action<IEnumerable<string>>? callback, Action<string>? errorCallback) =>
        ExecuteCloudcodeFunction("GetAvailableAvatars", new JsonObject(), answer => OnAvailalbeAvatarsLoaded(answer, callback), errorCallback);

    /// <summary>On success the hub hears the name the backend stored; an error goes to the hub (full report) and to the callback.</summary>
    public void SetDisplayName(string newName, Action<string>? onErrorCallback)
    {
        var client = State.Client;
        if (client == null)
        {
            ReportUnreachable(onErrorCallback);
            return;
        }

        client.UpdateUserTitleDisplayName(new UpdateUserTitleDisplayNameRequest { DisplayName = newName, Auth = State.AuthenticationContext },
            result => _BackendMsgHub?.ShoutMessage(new DisplayNameChangedMessage(result.DisplayName)),
            error => OnProfileError(error, onErrorCallback));
    }

    public void SetAvatar(string id, Action<string>? onErrorCallback)
    {
        var client = State.Client;
        if (client == null)
        {
            ReportUnreachable(onErrorCallback);
            return;
        }

        client.UpdateAvatarUrl(new UpdateAvatarUrlRequest { ImageUrl = id, Auth = State.AuthenticationContext },
            _ => _BackendMsgHub?.ShoutMessage(new AvatarChangedMessage(id)),
            error => OnProfileError(error, onErrorCallback));
    }

    private void OnProfileError(ServiceError error, Action<string>? onErrorCallback)
    {
        OnError(error);
        // The caller compares code names (e.g. "InvalidParams"); the hub keeps the full report.
        onErrorCallback?.Invoke(error.ErrorName);
    }

    private void ReportUnreachable(Action<string>? onErrorCallback)
    {
        const string report = "[PFC] No game service to send the profile change to";
        OnError(report);
        onErrorCallback?.Invoke(report);
    }

    private static void OnAvailalbeAvatarsLoaded(ExecuteFunctionResult answer, Action<IEnumerable<string>>? callback)
    {
        GetAvailableAvatarsResult? result;
        try
        {
            result = answer.FunctionResult?.Deserialize<GetAvailableAvatarsResult>(RecordJson.Options);
        }
        catch (JsonException e)
        {
            BackendLog.Error("[PFC] The avatar list cannot be read: " + e.Message);
            return;
        }

        if (result != null)
            callback?.Invoke(result.AvatarIds);
    }
}
