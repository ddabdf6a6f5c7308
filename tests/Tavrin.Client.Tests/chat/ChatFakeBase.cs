/*
 * Gives a test's chat fake everything but the lines it wants to record. SendLocal, SendLocalText
 * and SendLocalHyperLink end in SendLocalLog without their channel, so a derived class catches
 * them in one override. Sending to the server does nothing, and history and users are empty.
 */
using Tavrin.Client.Player;

namespace Tavrin.Client.Tests.Chat;

/// <summary>The base of the tests' recording chats: the local lines are theirs to record, the rest does nothing.</summary>
internal abstract class ChatFakeBase : ITavrinChat
{
    /// <summary>
    /// The empty accessors take a subscription and drop it, so no handler runs.
    /// </summary>
    public event Action? OnConnectFinished { add { } remove { } }

    public event Action<ChatUser, ChatType>? OnUserJoinedChannel { add { } remove { } }

    public event Action<ChatUser, ChatType>? OnUserLeftChannel { add { } remove { } }

    public event Action<string, bool>? OnGroupStateChanged { add { } remove { } }

    public bool HasConnection => false;

    /// <summary>
    /// A derived class may claim to be in a group; GroupId stays empty even then.
    /// </summary>
    public virtual bool IsInGroup => false;

    public string GroupId => "";

    public abstract void SendLocalLog(string text);

    public abstract void SendLocalItem(string text, ItemInstanceBase item);

    public abstract void SendLocalShip(string text, IShip ship);

    public abstract void ConnectChatView(IChatView view);

    public abstract void DisconnectChatView(IChatView view);

    public void SendLocal(ChatType chatType, IChatMessage message) => SendLocalLog(message.MsgText);

    public void SendLocalText(ChatType chatType, string text) => SendLocalLog(text);

    /// <summary>
    /// Recorded in serialized form, not as the text a view would show.
    /// </summary>
    public void SendLocalHyperLink(ChatType chatType, IHyperLink hyperLink) => SendLocalLog(hyperLink.Serialize());

    public virtual void SendServerHyperLink(ChatType chatType, IHyperLink hyperLink)
    {
    }

    public void SendServer(ChatType chatType, IChatMessage message)
    {
    }

    public bool JoinGroup(string groupId) => false;

    public void LeaveCurrentGroup()
    {
    }

    public IEnumerable<IChatMessage> GetHistory(ChatType chatType) => [];

    public IReadOnlyList<ChatUser> GetConnectedUsers() => [];
}
