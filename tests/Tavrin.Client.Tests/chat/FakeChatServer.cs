/*
 * Records the chat service's outgoing calls as text and lets a test play the server's side. Each
 * recorded entry is the action name, followed by a space and the argument if there is one, such as
 * "JoinGroup abc". Calls change no state: LoginUser leaves IsConnected as it was, so the test sets
 * the flags itself.
 */
using Tavrin.Client.Chat;
using Tavrin.Client.Player;

namespace Tavrin.Client.Tests.Chat;

/// <summary>A chat server the test steers: its login and channel states are set, its calls recorded.</summary>
internal sealed class FakeChatServer : IChatServer
{
    public readonly List<string> Calls = [];

    public event Action<ChatUser, ChatType>? OnUserJoined;

    public event Action<ChatUser, ChatType>? OnUserLeft;

    public bool JoinedGlobalChannel { get; set; }

    public bool IsConnected { get; set; }

    /// <summary>
    /// Result of JoinChannelGroup; set it to false to play a join that does not start. The call is
    /// recorded either way.
    /// </summary>
    public bool GroupJoinStarts { get; set; } = true;

    public List<ChatUser> Users { get; } = [];

    /// <summary>
    /// Only raises the event; Users is left alone, so a test that needs both must change the list
    /// too.
    /// </summary>
    public void RaiseJoined(ChatUser user, ChatType type) => OnUserJoined?.Invoke(user, type);

    public void RaiseLeft(ChatUser user, ChatType type) => OnUserLeft?.Invoke(user, type);

    public ITavrinChat? Chat { get; private set; }

    public void Attach(ITavrinChat chat) => Chat = chat;

    public void LoginUser() => Calls.Add("Login");

    public void Tick()
    {
    }

    public void CleanUp() => Calls.Add("CleanUp");

    public void JoinChannelGlobal() => Calls.Add("JoinGlobal");

    public void JoinChannelStarSystem(string systemId) => Calls.Add("JoinStarSystem " + systemId);

    public void JoinChannelBubble(string bubbleId) => Calls.Add("JoinBubble " + bubbleId);

    public bool JoinChannelGroup(string groupId)
    {
        Calls.Add("JoinGroup " + groupId);
        return GroupJoinStarts;
    }

    public void LeaveChannelStarSystem() => Calls.Add("LeaveStarSystem");

    public void LeaveChannelBubble() => Calls.Add("LeaveBubble");

    public void LeaveChannelGroup() => Calls.Add("LeaveGroup");

    public void SendMessageGlobal(string text) => Calls.Add("SendGlobal " + text);

    public void SendMessageStarSystem(string text) => Calls.Add("SendStarSystem " + text);

    public void SendMessageBubble(string text) => Calls.Add("SendBubble " + text);

    public void SendMessageGroup(string text) => Calls.Add("SendGroup " + text);

    /// <summary>
    /// Hands out the live list, so later changes to Users show through a result already held.
    /// </summary>
    public IReadOnlyList<ChatUser> GetConnectedUsers() => Users;

    public int GetPlayerAmountInGroup(string groupId) => 0;
}
