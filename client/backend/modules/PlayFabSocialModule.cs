/*
 * Sends friend requests to the game service client and push-notification requests to cloud
 * functions. The friend methods first obtain the client through TryGetClient and stop when there
 * is none; they pass the login's authentication context, turn a successful answer into a backend
 * message and hand an error to LogError together with the caller's failure callback, if there is
 * one. The push methods go through ExecuteCloudcodeFunction and only write their answers to the
 * log.
 */
using System.Text.Json.Nodes;
using Tavrin.Client.Player;
using Tavrin.Services.Client;

namespace Tavrin.Client.Backend;

/// <summary>The backend module of friends and push notifications.</summary>
public class PlayFabSocialModule(PlayFabState state) : PlayFabModule(state)
{
    /// <summary>Adds a friend; <c>MsgFriendAdded</c> follows only when a friendship was created.</summary>
    public void AddFriend(string identifier, Action<string>? failureCallback)
    {
        if (!TryGetClient(failureCallback, out var client))
            return;
        _ = client.AddFriend(new AddFriendRequest { Auth = State.AuthenticationContext, FriendPlayerId = identifier }, result =>
        {
            // An answer that created nothing ends here silently: neither MsgFriendAdded nor
            // failureCallback follows, so a caller must not wait for one of the two.
            if (!result.Created || string.IsNullOrEmpty(result.FriendPlayerId))
                return;
            BackendLog.Log("Added friend: " + result.FriendPlayerId);
            _BackendMsgHub?.ShoutMessage(new MsgFriendAdded(new Friend { Id = result.FriendPlayerId }));
        }, error => LogError(error, failureCallback));
    }

    public void RemoveFriend(string identifier, Action<string>? failureCallback)
    {
        if (!TryGetClient(failureCallback, out var client))
            return;
        _ = client.RemoveFriend(new RemoveFriendRequest { Auth = State.AuthenticationContext, FriendPlayerId = identifier }, result =>
        {
            // An answer without an id is dropped, with no message and no callback.
            if (string.IsNullOrEmpty(result.FriendPlayerId))
                return;
            BackendLog.Log("Removed friend: " + result.FriendPlayerId);
            _BackendMsgHub?.ShoutMessage(new MsgFriendRemoved(new Friend { Id = result.FriendPlayerId }));
        }, error => LogError(error, failureCallback));
    }

    /// <summary>Reads the friends list; <c>MsgFriendListLoaded</c> carries it, also when it is empty.</summary>
    public void GetFriendsList()
    {
        if (!TryGetClient(null, out var client))
            return;
        _ = client.GetFriendsList(new GetFriendsListRequest { Auth = State.AuthenticationContext }, friends =>
        {
            var list = new List<Friend>();
            // A null list counts as empty, so the message below still goes out and carries an
            // empty list.
            foreach (var info in friends ?? [])
            {
                BackendLog.Log("Friend found: " + info.TitleDisplayName);
                list.Add(new Friend { Id = info.FriendPlayerId, Name = info.TitleDisplayName ?? "" });
            }

            _BackendMsgHub?.ShoutMessage(new MsgFriendListLoaded(list));
        }, error => LogError(error, null));
    }

    public void RegisterOneSignalPushId(string pushId) =>
        ExecuteCloudcodeFunction("RegisterOneSignalPushId", new JsonObject { ["PushId"] = pushId }, answer =>
        {
            if (ValidateCloudScriptResultForErrors(answer))
                BackendLog.Log("Registered pushId to PlayFab");
        }, null);

    public void SendPushNotification(string msg, uint inSeconds) =>
        ExecuteCloudcodeFunction("SendPushNotification", new JsonObject { ["Msg"] = msg, ["InSeconds"] = inSeconds },
            answer => BackendLog.Log(answer.FunctionResult?.ToJsonString() ?? ""), null);

    /// <summary>
    /// Callers must return on false, because client is then null despite its non-nullable type. The
    /// failure has been reported by that point: logged, then passed to failureCallback, or to
    /// OnError when the caller gave none, never to both.
    /// </summary>
    private bool TryGetClient(Action<string>? failureCallback, out IGameServiceClient client)
    {
        client = State.Client!;
        if (client != null)
            return true;
        const string text = "[PFC] No game service to ask for friends";
        BackendLog.Error(text);
        if (failureCallback != null)
            failureCallback(text);
        else
            OnError(text);
        return false;
    }
}
