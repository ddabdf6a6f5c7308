using Tavrin.Client.Player;

namespace Tavrin.Client.Chat;

/// <summary>The connection to the text chat: login, the four channel kinds, sending, and the users of the channels.</summary>
public interface IChatServer
{
    event Action<ChatUser, ChatType>? OnUserJoined;

    event Action<ChatUser, ChatType>? OnUserLeft;

    bool JoinedGlobalChannel { get; }

    /// <summary>The chat service that gets the received texts.</summary>
    void Attach(ITavrinChat chat);

    bool IsConnected { get; }

    /// <summary>Logs in to the chat; once, there is no retry.</summary>
    void LoginUser();

    /// <summary>Once per frame: lets the chat client deliver its events, on the main thread.</summary>
    void Tick();

    /// <summary>Leaves every channel.</summary>
    void CleanUp();

    void JoinChannelGlobal();

    void JoinChannelStarSystem(string systemId);

    void JoinChannelBubble(string bubbleId);

    /// <summary>Starts joining the group's channel; false when no session started (not logged in, or a group channel is held).</summary>
    bool JoinChannelGroup(string groupId);

    void LeaveChannelStarSystem();

    void LeaveChannelBubble();

    void LeaveChannelGroup();

    void SendMessageGlobal(string text);

    void SendMessageStarSystem(string text);

    void SendMessageBubble(string text);

    void SendMessageGroup(string text);

    /// <summary>The users of the global channel other than the local player; empty while it is not joined.</summary>
    IReadOnlyList<ChatUser> GetConnectedUsers();

    /// <summary>The players in the channel of that group, the local player included; 0 unless its channel is the one held.</summary>
    int GetPlayerAmountInGroup(string groupId);
}
