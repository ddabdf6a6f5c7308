using System.Text.RegularExpressions;
using Tavrin.Client.Player;
using Tavrin.Client.Startup;
using Tavrin.Engine;

namespace Tavrin.Client.Chat;

/// <summary>
/// The client's chat service. Keeps one ring-buffer history per <see cref="ChatType"/>, hands every new message to
/// the connected views, filters bad words out of everything but the log, sends player text into the channels of the
/// chat server, joins the global channel once the server is logged in, and manages the player's chat group.
/// Main thread only: the server's events arrive during its tick.
/// </summary>
public sealed partial class TavrinChat : ITavrinChat
{
    public const int CHAT_HISTORY_SIZE = 500;

    public const string GroupFailedText = "The group could not be joined.";

    private static readonly ChatType[] s_historyTypes =
    [
        ChatType.None, ChatType.Global, ChatType.Log, ChatType.StarSystem, ChatType.Bubble, ChatType.Group, ChatType.Player, ChatType.All,
    ];

    private readonly IChatServer _server;
    private readonly BadWordFilter _badWords;
    private readonly Func<DateTime> _utcNow;
    private readonly List<IChatView> _views = [];
    private readonly Dictionary<ChatType, ChatHistory> _histories = [];
    private bool _joiningGlobal;
    private bool _joinRequested;

    public TavrinChat(IChatServer server, BadWordFilter badWords, Func<DateTime>? utcNow = null)
    {
        _server = server;
        _badWords = badWords;
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
        GroupId = NewGroupId();
        foreach (var type in s_historyTypes)
            _histories[type] = new ChatHistory(CHAT_HISTORY_SIZE);
        _server.Attach(this);
        _server.OnUserJoined += RaiseUserJoined;
        _server.OnUserLeft += RaiseUserLeft;
    }

    public event Action? OnConnectFinished;

    public event Action<ChatUser, ChatType>? OnUserJoinedChannel;

    public event Action<ChatUser, ChatType>? OnUserLeftChannel;

    public event Action<string, bool>? OnGroupStateChanged;

    public bool HasConnection => _server.JoinedGlobalChannel;

    public bool IsInGroup { get; private set; }

    public string GroupId { get; private set; }

    public IReadOnlyCollection<IChatView> ConnectedViews => _views;

    public void ConnectChatView(IChatView view)
    {
        if (!_views.Contains(view))
            _views.Add(view);
    }

    public void DisconnectChatView(IChatView view) => _views.Remove(view);

    public void SendLocal(ChatType chatType, IChatMessage message)
    {
        message.ViewType = chatType;
        if (chatType != ChatType.Log)
            message.MsgText = _badWords.Replace(message.MsgText);
        foreach (var (key, history) in _histories)
        {
            if ((key & chatType) == chatType)
                history.AddMessage(message);
        }
        foreach (var view in _views.ToList())
            view.AppendMessage(message);
    }

    public void SendLocalHyperLink(ChatType chatType, IHyperLink hyperLink) => SendLocalText(chatType, hyperLink.Serialize());

    public void SendLocalText(ChatType chatType, string text) => SendLocal(chatType, new ChatMessage_Text(text, _utcNow()));

    public void SendLocalLog(string text) => SendLocalText(ChatType.Log, text);

    public void SendLocalItem(string text, ItemInstanceBase item) => SendLocal(ChatType.Log, new ChatMessage_Item(text, item, _utcNow()));

    public void SendLocalShip(string text, IShip ship)
    {
        if (ship.GetItemDummy() is { } item)
            SendLocalItem(text, item);
        else
            SendLocalLog(text);
    }

    public void SendServer(ChatType chatType, IChatMessage message)
    {
        switch (chatType)
        {
            case ChatType.Global:
                _server.SendMessageGlobal(message.MsgText);
                break;
            case ChatType.StarSystem:
                _server.SendMessageStarSystem(message.MsgText);
                break;
            case ChatType.Bubble:
                _server.SendMessageBubble(message.MsgText);
                break;
            case ChatType.Group:
                _server.SendMessageGroup(message.MsgText);
                break;
        }
    }

    public void SendServerHyperLink(ChatType chatType, IHyperLink hyperLink) =>
        SendServer(chatType, new ChatMessage_Text(hyperLink.Serialize(), _utcNow()));

    public bool JoinGroup(string groupId)
    {
        if (!IsValidGroupId(groupId))
        {
            EngineLog.Error(string.Format("[TavrinChat] Refusing group id {0}: not a valid group id.", groupId));
            SendLocalText(ChatType.Group, GroupFailedText);
            return false;
        }
        if (!_server.JoinChannelGroup(groupId))
        {
            SendLocalText(ChatType.Group, GroupFailedText);
            return false;
        }
        GroupId = groupId;
        IsInGroup = true;
        OnGroupStateChanged?.Invoke(groupId, true);
        return true;
    }

    public void LeaveCurrentGroup()
    {
        var old = GroupId;
        GroupId = NewGroupId();
        _histories[ChatType.Group].Clear();
        _server.LeaveChannelGroup();
        IsInGroup = false;
        OnGroupStateChanged?.Invoke(old, false);
    }

    public IEnumerable<IChatMessage> GetHistory(ChatType chatType) =>
        _histories.TryGetValue(chatType, out var history) ? history : [];

    public IReadOnlyList<ChatUser> GetConnectedUsers() => _server.GetConnectedUsers();

    /// <summary>Starts joining the global channel; it is joined once the server is logged in (see <see cref="Tick"/>).</summary>
    public void JoinGlobalChannel()
    {
        if (_server.JoinedGlobalChannel || _joiningGlobal)
            return;
        _joiningGlobal = true;
        _joinRequested = false;
    }

    /// <summary>Once per frame: moves the join of the global channel on, raising <see cref="OnConnectFinished"/> when it is joined.</summary>
    public void Tick()
    {
        if (!_joiningGlobal)
            return;
        if (!_joinRequested)
        {
            if (!_server.IsConnected)
                return;
            _server.JoinChannelGlobal();
            _joinRequested = true;
        }
        if (!_server.JoinedGlobalChannel)
            return;
        _joiningGlobal = false;
        OnConnectFinished?.Invoke();
    }

    /// <summary>A group id names a channel: 1 to 64 letters, digits and "-".</summary>
    public static bool IsValidGroupId(string? groupId) => groupId != null && GroupIdPattern().IsMatch(groupId);

    public void CleanUp()
    {
        _server.OnUserJoined -= RaiseUserJoined;
        _server.OnUserLeft -= RaiseUserLeft;
        _views.Clear();
    }

    private static string NewGroupId() => Guid.NewGuid().ToString("D");

    private void RaiseUserJoined(ChatUser user, ChatType type) => OnUserJoinedChannel?.Invoke(user, type);

    private void RaiseUserLeft(ChatUser user, ChatType type) => OnUserLeftChannel?.Invoke(user, type);

    [GeneratedRegex("^[A-Za-z0-9-]{1,64}$")]
    private static partial Regex GroupIdPattern();
}
