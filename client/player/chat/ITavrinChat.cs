namespace Tavrin.Client.Player;

/// <summary>The text chat and its channels: the histories of the tabs, the connected views, sending, and the chat group.</summary>
public interface ITavrinChat
{
    event Action? OnConnectFinished;

    event Action<ChatUser, ChatType>? OnUserJoinedChannel;

    event Action<ChatUser, ChatType>? OnUserLeftChannel;

    /// <summary>The group id and whether the player joined (true) or left (false) it.</summary>
    event Action<string, bool>? OnGroupStateChanged;

    /// <summary>The global channel is joined.</summary>
    bool HasConnection { get; }

    bool IsInGroup { get; }

    string GroupId { get; }

    /// <summary>Adds a view that receives the new messages.</summary>
    void ConnectChatView(IChatView view);

    void DisconnectChatView(IChatView view);

    /// <summary>Shows a message locally: filtered (unless a log line), kept in the histories of its type, handed to the views.</summary>
    void SendLocal(ChatType chatType, IChatMessage message);

    /// <summary>Shows the link's chat text locally.</summary>
    void SendLocalHyperLink(ChatType chatType, IHyperLink hyperLink);

    void SendLocalText(ChatType chatType, string text);

    /// <summary>Adds a line to the chat's local event log.</summary>
    void SendLocalLog(string text);

    /// <summary>Adds an item line to the local chat, with the item attached.</summary>
    void SendLocalItem(string text, ItemInstanceBase item);

    /// <summary>Adds a ship line to the local chat, with the ship attached.</summary>
    void SendLocalShip(string text, IShip ship);

    /// <summary>Sends the text into the channel of the type; it shows once the channel delivers it back.</summary>
    void SendServer(ChatType chatType, IChatMessage message);

    /// <summary>Sends the link's chat text into the channel of the type.</summary>
    void SendServerHyperLink(ChatType chatType, IHyperLink hyperLink);

    /// <summary>Joins the group's channel; false (and a line in the group tab) when the id is refused or no session started.</summary>
    bool JoinGroup(string groupId);

    void LeaveCurrentGroup();

    /// <summary>The history of exactly that type, oldest first; empty for a value that is no type.</summary>
    IEnumerable<IChatMessage> GetHistory(ChatType chatType);

    IReadOnlyList<ChatUser> GetConnectedUsers();
}
