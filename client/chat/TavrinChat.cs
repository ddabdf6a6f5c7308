using System.Collections;
using System.Text.RegularExpressions;
using Tavrin.Client.Backend;
using Tavrin.Client.Match;
using Tavrin.Client.Player;
using Tavrin.Client.Startup;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Services.Chat.Client;

namespace Tavrin.Client.Chat;

/// <summary>
/// The client's chat service. Keeps one ring-buffer history per <see cref="ChatType"/>, hands every new message to
/// the connected views, filters bad words out of everything but the log, sends player text into the channels of the
/// chat server, joins the global channel once the server is logged in, follows the star system and the match room
/// with their channels, and manages the player's chat group. Main thread only: the server's events arrive during
/// its tick.
/// </summary>
public sealed partial class TavrinChat : DIClass, ITavrinChat, IInitializable, ITickable
{
    public const int CHAT_HISTORY_SIZE = 500;

    public const string TickRegion = "default";

    public const string GroupFailedText = "The group could not be joined.";

    public const string InitFailedText = "Vivox client could not be initialized. Chat features will not be functional.";

    private static readonly ChatType[] s_historyTypes =
    [
        ChatType.None, ChatType.Global, ChatType.Log, ChatType.StarSystem, ChatType.Bubble, ChatType.Group, ChatType.Player, ChatType.All,
    ];

    private readonly Func<DateTime> _utcNow;
    private readonly List<IChatView> _views = [];
    private readonly Dictionary<ChatType, ChatHistory> _histories = [];
    private IChatServer? _server;
    private BadWordFilter _badWords;
    private bool _joiningGlobal;
    private bool _joinRequested;
    private string? _pendingBubble;
    private IBackendMessageHub? _backendHub;
    private IMessageDispatcher? _globalHub;
    private IMessageDispatcher? _travelHub;
    private bool _registeredTick;

    /// <summary>The systems list's chat: its server is made by <see cref="Initialize"/>.</summary>
    public TavrinChat()
    {
        _badWords = new BadWordFilter([]);
        _utcNow = () => DateTime.UtcNow;
        GroupId = string.Empty;
        foreach (var type in s_historyTypes)
            _histories[type] = new ChatHistory(CHAT_HISTORY_SIZE);
    }

    public TavrinChat(IChatServer server, BadWordFilter badWords, Func<DateTime>? utcNow = null)
    {
        _badWords = badWords;
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
        GroupId = NewGroupId();
        foreach (var type in s_historyTypes)
            _histories[type] = new ChatHistory(CHAT_HISTORY_SIZE);
        AttachServer(server);
    }

    public event Action? OnConnectFinished;

    public event Action<ChatUser, ChatType>? OnUserJoinedChannel;

    public event Action<ChatUser, ChatType>? OnUserLeftChannel;

    public event Action<string, bool>? OnGroupStateChanged;

    public bool HasConnection => _server?.JoinedGlobalChannel ?? false;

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
        if (_server == null)
            return;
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
        if (_server?.JoinChannelGroup(groupId) != true)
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
        _server?.LeaveChannelGroup();
        IsInGroup = false;
        OnGroupStateChanged?.Invoke(old, false);
    }

    public IEnumerable<IChatMessage> GetHistory(ChatType chatType) =>
        _histories.TryGetValue(chatType, out var history) ? history : [];

    public IReadOnlyList<ChatUser> GetConnectedUsers() => _server?.GetConnectedUsers() ?? [];

    /// <summary>Starts joining the global channel; it is joined once the server is logged in (see <see cref="Tick"/>).</summary>
    public void JoinGlobalChannel()
    {
        if (_server == null || _server.JoinedGlobalChannel || _joiningGlobal)
            return;
        _joiningGlobal = true;
        _joinRequested = false;
    }

    /// <summary>Once per frame: lets the server deliver its events, then moves the waiting joins on.</summary>
    public void Tick(float deltaTickTime)
    {
        if (_server == null)
            return;
        _server.Tick();
        AdvanceGlobalJoin();
        if (_pendingBubble != null && _server.IsConnected)
        {
            var bubble = _pendingBubble;
            _pendingBubble = null;
            _server.JoinChannelBubble(bubble);
        }
    }

    /// <summary>Joins the channel of the star system at the coordinates.</summary>
    public void JoinStarSystem(System.Numerics.Vector3 system) =>
        _server?.JoinChannelStarSystem(GetSystemIdString(system.X, system.Y, system.Z));

    public static string GetSystemIdString(double x, double y, double z) => ChatChannelNames.GetSystemIdString(x, y, z);

    public IEnumerator Initialize(object[] serializedParameters)
    {
        GroupId = NewGroupId();
        _badWords = BadWordFilter.FromContent(AppHost.ContentPath);
        AttachServer(CreateServer());
        JoinGlobalChannel();
        DIContainer.RegisterImplementation<ITavrinChat>(this);
        _backendHub = _BackendMsgHub;
        _backendHub?.Register<BackendErrorMessage>(this, OnBackendError);
        _globalHub = _MsgHub;
        _globalHub?.Register<MsgBubbleJoined>(this, OnBubbleJoined);
        _globalHub?.Register<MsgClientLeaveBubble>(this, OnLeaveBubble);
        // The travel handler comes later in the systems list.
        DIContainer.ExecuteOnImplementationAvailable<ITravelHandler>(travel =>
        {
            _travelHub = travel.MsgHub;
            _travelHub?.Register<MsgTravelStateChanged>(this, OnTravelStateChanged);
        });
        if (_TickSystem is { } ticks)
        {
            ticks.RegisterTickable(this, TickRegion);
            _registeredTick = true;
        }
        GameStartSteps.DoWhenStepsDone(() => _server?.LoginUser(), InitStep.CompleteLogin, InitStep.TitleData, InitStep.PlayerData);
        yield return null;
    }

    /// <summary>
    /// A backend failure goes to the engine log only: its text is the service's own (function names, raw refusals),
    /// and the screen that made the call tells the player what failed in words of the game.
    /// </summary>
    public void OnBackendError(BackendErrorMessage message) => EngineLog.Error(message.errorMessage);

    /// <summary>The match room's channel is joined once the server is logged in.</summary>
    public void OnBubbleJoined(MsgBubbleJoined message) => _pendingBubble = message.bubbleId;

    public void OnLeaveBubble(MsgClientLeaveBubble message)
    {
        _pendingBubble = null;
        _server?.LeaveChannelBubble();
    }

    /// <summary>The star-system channel follows travel between systems: left at launch, joined on arrival.</summary>
    public void OnTravelStateChanged(MsgTravelStateChanged message)
    {
        if (message.Data.IsInCurrentSystem)
            return;
        if (message.NewState == TravelState.Arriving)
            JoinStarSystem(message.Data.TargetSystemSeed);
        else if (message.NewState == TravelState.Launching)
            _server?.LeaveChannelStarSystem();
    }

    private void AdvanceGlobalJoin()
    {
        if (!_joiningGlobal || _server == null)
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
        if (_PlayerData is { HasFinishedTutorial: true })
        {
            GameStartSteps.DoWhenStepsDone(() =>
            {
                if (_PlayerData?.CurrentFleet is { } fleet)
                    JoinStarSystem(fleet.CurrentSystemId);
            }, InitStep.PlayerData);
        }
    }

    private IChatServer CreateServer()
    {
        var config = ServerSelection.GetServerConfig();
        IChatSdk? sdk = null;
        var address = ChatSettings.Load().ResolveServer(config);
        if (address == null)
        {
            EngineLog.Error(InitFailedText);
        }
        else
        {
            try
            {
                // The login hands over the game service's session ticket of the moment; it is never logged.
                sdk = new TextChatSdk(new TextChatClient(address, () => _BackendService?.ServiceClient?.CurrentAuth?.SessionTicket));
            }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException or UriFormatException)
            {
                EngineLog.Error(InitFailedText);
            }
        }
        return new VivoxWrapper(sdk, config?.Stage);
    }

    private void AttachServer(IChatServer server)
    {
        _server = server;
        server.Attach(this);
        server.OnUserJoined += RaiseUserJoined;
        server.OnUserLeft += RaiseUserLeft;
    }

    /// <summary>A group id names a channel: 1 to 64 letters, digits and "-".</summary>
    public static bool IsValidGroupId(string? groupId) => groupId != null && GroupIdPattern().IsMatch(groupId);

    /// <summary>Leaves every channel, stops listening and leaves the registry; also at application quit.</summary>
    public void CleanUp()
    {
        if (_server != null)
        {
            _server.CleanUp();
            _server.OnUserJoined -= RaiseUserJoined;
            _server.OnUserLeft -= RaiseUserLeft;
        }
        _backendHub?.UnregisterAll<BackendErrorMessage>(this);
        _globalHub?.UnregisterAll<MsgBubbleJoined>(this);
        _globalHub?.UnregisterAll<MsgClientLeaveBubble>(this);
        _travelHub?.UnregisterAll<MsgTravelStateChanged>(this);
        _backendHub = null;
        _globalHub = null;
        _travelHub = null;
        if (_registeredTick)
        {
            _TickSystem?.UnregisterTickable(this);
            _registeredTick = false;
        }
        if (ReferenceEquals(DIContainer.GetImplementationFor<ITavrinChat>(), this))
            DIContainer.UnregisterImplementationForType<ITavrinChat>();
        _views.Clear();
    }

    private static string NewGroupId() => Guid.NewGuid().ToString("D");

    private void RaiseUserJoined(ChatUser user, ChatType type) => OnUserJoinedChannel?.Invoke(user, type);

    private void RaiseUserLeft(ChatUser user, ChatType type) => OnUserLeftChannel?.Invoke(user, type);

    [GeneratedRegex("^[A-Za-z0-9-]{1,64}$")]
    private static partial Regex GroupIdPattern();
}
