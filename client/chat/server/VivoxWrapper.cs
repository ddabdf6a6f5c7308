/*
 * Drives a chat connection from login through joining and sending to leaving. LoginUser has to
 * succeed before a join or a send gets through; both check the flag its callback sets and the live
 * connection state. JoinChannel hooks handlers onto a new session, and its caller stores that
 * session in the property of its kind. TypeOf later compares an event's session with those
 * properties to find its ChatType. Received hands texts to the chat given to Attach, while
 * UserJoined and UserLeft apply the group size rule before raising the public events.
 */
using Tavrin.Client.Backend;
using Tavrin.Client.Player;
using Tavrin.Client.UI;
using Tavrin.Engine;
using Tavrin.Services.Chat.Client;

namespace Tavrin.Client.Chat;

/// <summary>
/// The client's connection to the text chat: logs in, holds at most one channel session of each kind (global, star
/// system, bubble, group), sends into them, turns each received text into a message of the chat service and reports
/// users joining and leaving. A group channel holds at most <see cref="MAX_PLAYERS_PER_GROUP"/> players: a player
/// who joins a full group leaves it again. Every event arrives during <see cref="Tick"/>, on the main thread.
/// </summary>
public sealed class VivoxWrapper : IChatServer
{
    public const int MAX_PLAYERS_PER_GROUP = 4;

    public const string GroupFullText = "The group you tried to join was already full.";

    private const string Tag = "[VivoxWrapper] ";

    private readonly IChatSdk? _sdk;
    private readonly ServerSelection.Stage? _stage;
    /// <summary>
    /// Null until Attach runs; until then received texts are logged but go nowhere.
    /// </summary>
    private ITavrinChat? _chat;
    /// <summary>
    /// Set by a successful login and not reset afterwards, so it shows that a login once succeeded,
    /// not that it still holds. Checks therefore read the connection's State as well.
    /// </summary>
    private bool _loggedIn;

    /// <param name="sdk">the chat client; null when it could not be made, and then nothing ever logs in</param>
    public VivoxWrapper(IChatSdk? sdk, ServerSelection.Stage? stage)
    {
        _sdk = sdk;
        _stage = stage;
    }

    /// <summary>
    /// The type is None when the session is not held in one of the four channel properties.
    /// </summary>
    public event Action<ChatUser, ChatType>? OnUserJoined;

    public event Action<ChatUser, ChatType>? OnUserLeft;

    /// <summary>
    /// Non-null means a join was started and not yet left, not that text can flow;
    /// JoinedGlobalChannel tells that. The same holds for the other three channels.
    /// </summary>
    public IChatSdkChannel? GlobalChannel { get; private set; }

    public IChatSdkChannel? StarSystemChannel { get; private set; }

    public IChatSdkChannel? BubbleChannel { get; private set; }

    public IChatSdkChannel? GroupChannel { get; private set; }

    public bool JoinedGlobalChannel => Joined(GlobalChannel);

    public bool JoinedStarSystemChannel => Joined(StarSystemChannel);

    public bool JoinedBubbleChannel => Joined(BubbleChannel);

    public bool JoinedGroupChannel => Joined(GroupChannel);

    public bool IsConnected => _loggedIn && _sdk?.State == ChatLoginState.LoggedIn;

    /// <summary>The chat service the received texts go to and whose group the size rule leaves.</summary>
    public void Attach(ITavrinChat chat) => _chat = chat;

    public string GetStarSystemChannelId(string systemId) => ChatChannelNames.GetStarSystemChannelId(_stage, systemId);

    public string GetBubbleChannelId(string bubbleId) => ChatChannelNames.GetBubbleChannelId(_stage, bubbleId);

    public string GetGroupChannelId(string groupId) => ChatChannelNames.GetGroupChannelId(_stage, groupId);

    /// <summary>Logs in with the login's session ticket; there is no retry.</summary>
    public void LoginUser()
    {
        EngineLog.Info(Tag + "Try login user");
        // Without a client _loggedIn stays false, so later joins and sends are refused with a
        // logged error instead of failing on null.
        if (_sdk == null)
        {
            EngineLog.Error(Tag + "Login failed: the chat client could not be created.");
            return;
        }
        // Subscribed before Login so that the state changes of the login itself are logged.
        // CleanUp removes one subscription, so this method should run once per CleanUp.
        _sdk.StateChanged += LogLoginState;
        _sdk.Login(error =>
        {
            if (error == null)
            {
                _loggedIn = true;
                EngineLog.Info(Tag + "Login successful");
            }
            else
            {
                EngineLog.Error(Tag + "Login failed: " + error);
            }
        });
    }

    public void Tick() => _sdk?.Tick();

    public void JoinChannelGlobal()
    {
        if (GlobalChannel != null)
        {
            EngineLog.Error(Tag + "Can not join global channel; already joined.");
            return;
        }
        // A refused join returns null and leaves the property empty, so the call can be repeated
        // after login.
        GlobalChannel = JoinChannel(ChatChannelNames.GetGlobalChannelId(_stage));
    }

    public void JoinChannelStarSystem(string systemId)
    {
        if (Refused(StarSystemChannel, "star system", systemId))
            return;
        StarSystemChannel = JoinChannel(GetStarSystemChannelId(systemId));
    }

    public void JoinChannelBubble(string bubbleId)
    {
        if (Refused(BubbleChannel, "bubble", bubbleId))
            return;
        BubbleChannel = JoinChannel(GetBubbleChannelId(bubbleId));
    }

    public bool JoinChannelGroup(string groupId)
    {
        if (Refused(GroupChannel, "group", groupId))
            return false;
        GroupChannel = JoinChannel(GetGroupChannelId(groupId));
        // True means the join was started, not completed. A failure reported later is only logged,
        // and the session stays in GroupChannel until LeaveChannelGroup clears it.
        return GroupChannel != null;
    }

    /// <summary>
    /// Leave returns null in every case, which clears the property. The assignment happens after
    /// the session's own Leave call returns, so an event raised within that call still finds its
    /// type, while later ones resolve to None.
    /// </summary>
    public void LeaveChannelGlobal() => GlobalChannel = Leave(GlobalChannel, "global channel");

    public void LeaveChannelStarSystem() => StarSystemChannel = Leave(StarSystemChannel, "current star system channel");

    public void LeaveChannelBubble() => BubbleChannel = Leave(BubbleChannel, "current bubble channel");

    public void LeaveChannelGroup() => GroupChannel = Leave(GroupChannel, "current group channel");

    public void SendMessageGlobal(string text) => Send(GlobalChannel, text);

    public void SendMessageStarSystem(string text) => Send(StarSystemChannel, text);

    public void SendMessageBubble(string text) => Send(BubbleChannel, text);

    public void SendMessageGroup(string text) => Send(GroupChannel, text);

    /// <summary>
    /// Takes the global channel's participants as the list of connected users, without the player
    /// himself. The result is a new list that does not follow later joins and leaves.
    /// </summary>
    public IReadOnlyList<ChatUser> GetConnectedUsers() =>
        GlobalChannel == null ? [] : GlobalChannel.Participants.Where(p => !p.IsSelf).Select(ToUser).ToList();

    /// <summary>
    /// Only the held group channel's participants are known here, so another group counts 0. A newcomer to a full
    /// group counts until it has left by itself.
    /// </summary>
    public int GetPlayerAmountInGroup(string groupId) =>
        GroupChannel != null && !string.IsNullOrEmpty(groupId) && GroupChannel.Name == GetGroupChannelId(groupId) ? GroupChannel.Participants.Count : 0;

    /// <summary>Leaves every channel, in the order global, star system, bubble, group.</summary>
    public void CleanUp()
    {
        // Channels are left before the connection is disposed, while the sessions can still use
        // it. A kind that is not held just logs a warning.
        LeaveChannelGlobal();
        LeaveChannelStarSystem();
        LeaveChannelBubble();
        LeaveChannelGroup();
        if (_sdk != null)
            _sdk.StateChanged -= LogLoginState;
        // The hub connection closes in the background; nothing waits for it.
        if (_sdk is IAsyncDisposable disposable)
            _ = disposable.DisposeAsync().AsTask();
    }

    private void LogLoginState(ChatLoginState state)
    {
        var word = state switch
        {
            ChatLoginState.LoggedOut => "Logged out ",
            ChatLoginState.LoggedIn => "Logged in ",
            ChatLoginState.LoggingIn => "Logging in ",
            _ => "Logging out ",
        };
        EngineLog.Info(Tag + word + _sdk?.Account);
    }

    private static bool Joined(IChatSdkChannel? channel) => channel is { TextState: ChatTextState.Connected };

    private static ChatUser ToUser(ChatParticipant participant) => new(participant.Account, participant.DisplayName, participant.IsSelf);

    /// <summary>
    /// Tests whether a session is held, not whether it is connected. A session whose join failed
    /// still blocks the next one, and so does one for the same id; leave first to switch.
    /// </summary>
    private bool Refused(IChatSdkChannel? existing, string kind, string id)
    {
        if (existing == null)
            return false;
        EngineLog.Error(Tag + "Can not join " + kind + " channel " + id + "; already connected to " + existing.Name + ".");
        return true;
    }

    private IChatSdkChannel? JoinChannel(string name)
    {
        EngineLog.Info(Tag + "Try join channel " + name);
        if (!_loggedIn)
        {
            EngineLog.Error(Tag + "Can not join channel " + name + "; no vivox login session exists.");
            return null;
        }
        // The login may have ended since _loggedIn was set, so the live state is checked too. Past
        // this point _sdk is not null, because a null one fails the comparison.
        if (_sdk?.State != ChatLoginState.LoggedIn)
        {
            EngineLog.Error(Tag + "Can not join channel " + name + "; you are not logged in to vivox.");
            return null;
        }
        IChatSdkChannel? session = null;
        session = _sdk!.Join(name, error =>
        {
            if (error != null)
                EngineLog.Error(Tag + "Join channel " + name + " failed:\n Error: " + error);
        });
        // Handlers are attached after Join returns, and the caller fills the channel property
        // later still. This works because events come during Tick; one raised inside Join would be
        // missed.
        session.TextStateChanged += state => EngineLog.Info(Tag + "TextChannel " + StateWord(state) + ": " + name);
        session.MessageAdded += message => Received(session, message);
        session.ParticipantAdded += participant => UserJoined(session, participant);
        session.ParticipantRemoving += participant => UserLeft(session, participant);
        return session;
    }

    private static string StateWord(ChatTextState state) => state switch
    {
        ChatTextState.Disconnected => "disconnected",
        ChatTextState.Connecting => "connecting",
        ChatTextState.Connected => "connected",
        _ => "disconnecting",
    };

    private IChatSdkChannel? Leave(IChatSdkChannel? channel, string what)
    {
        if (channel == null)
        {
            EngineLog.Warning(Tag + "Can not leave " + what + "; not connected to one");
            return null;
        }
        EngineLog.Info(Tag + "Try leave channel " + channel.Name);
        channel.Leave();
        return null;
    }

    private void Send(IChatSdkChannel? channel, string text)
    {
        if (channel == null || string.IsNullOrEmpty(channel.Name))
        {
            EngineLog.Error(Tag + "Can not send message; the given channel is null.");
            return;
        }
        if (!_loggedIn)
        {
            EngineLog.Error(Tag + "Can not send message; no vivox login session exists.");
            return;
        }
        if (_sdk?.State != ChatLoginState.LoggedIn)
        {
            EngineLog.Error(Tag + "Can not send message; you are not logged in to vivox.");
            return;
        }
        // A held session may still be connecting or already disconnecting. The text is then
        // dropped with an error, not queued for later.
        if (channel.TextState != ChatTextState.Connected)
        {
            EngineLog.Error(Tag + "Can not send message in channel " + channel.Name + "; you are not connected to the channel.");
            return;
        }
        EngineLog.Info(Tag + "Try send message in channel " + channel.Name);
        var name = channel.Name;
        channel.Send(text, error =>
        {
            if (error != null)
                EngineLog.Error(Tag + "Sending message to channel " + name + " failed:\n Error: " + error);
        });
    }

    /// <summary>
    /// Compares references, not names, so a session that was left gives None even when a new one
    /// with the same name is held.
    /// </summary>
    private ChatType TypeOf(IChatSdkChannel channel)
    {
        if (ReferenceEquals(channel, GlobalChannel))
            return ChatType.Global;
        if (ReferenceEquals(channel, StarSystemChannel))
            return ChatType.StarSystem;
        if (ReferenceEquals(channel, BubbleChannel))
            return ChatType.Bubble;
        return ReferenceEquals(channel, GroupChannel) ? ChatType.Group : ChatType.None;
    }

    private void Received(IChatSdkChannel channel, ChatTextMessage message)
    {
        EngineLog.Info(Tag + "Received message in " + channel.Name + " from " + message.SenderDisplayName + ": " + message.Text);
        var type = TypeOf(channel);
        // Texts of a session no longer held are dropped here, after being logged.
        if (type == ChatType.None)
            return;
        // A player never sees the links he sent: they come back from the channel as plain text.
        if (message.FromSelf && HyperLinkHelper.IsSerializedHyperlink(message.Text))
            return;
        var info = new ChatPlayerInfo(message.SenderAccount, message.SenderDisplayName, message.FromSelf);
        // The player's own plain texts also reach the chat this way: Send adds nothing locally, so
        // they appear once the channel delivers them back.
        _chat?.SendLocal(type, new ChatMessage_Text(message.Text, message.ReceivedTime, info));
    }

    private void UserJoined(IChatSdkChannel channel, ChatParticipant participant)
    {
        var user = ToUser(participant);
        var type = TypeOf(channel);
        if (type == ChatType.Group)
        {
            // Members announced before the player's own entry is in the list were there already,
            // so they are not reported as joining.
            var selfIn = channel.Participants.Any(p => p.Account == _sdk?.Account);
            if (!selfIn)
                return;
            // The size rule goes before the own-join rule: a player who joins a full group leaves it.
            if (channel.Participants.Count > MAX_PLAYERS_PER_GROUP)
            {
                if (!user.IsSelf)
                {
                    EngineLog.Info(Tag + user.DisplayName + " tried to join already full group and will be auto kicked");
                    return;
                }
                EngineLog.Info(Tag + "Group was full; force disconnect");
                // The leave goes through the chat service, so Attach must have run; without a chat
                // neither the leave nor the notice happens.
                _chat?.LeaveCurrentGroup();
                _chat?.SendLocalText(ChatType.Group, GroupFullText);
                return;
            }
            // The player's own join of the group the chat already names is not reported. With no
            // chat attached, or with another group id, it is.
            if (user.IsSelf && _chat != null && channel.Name == GetGroupChannelId(_chat.GroupId))
                return;
        }
        OnUserJoined?.Invoke(user, type);
    }

    private void UserLeft(IChatSdkChannel channel, ChatParticipant participant)
    {
        var user = ToUser(participant);
        var type = TypeOf(channel);
        // The leaver is still in Participants here. Five entries mean the group was over the
        // limit, so another player's leave is kept from listeners, matching the join they were not
        // told of; with four entries, one leaving for three, it is reported. If GroupChannel is
        // already cleared, the type is None and this rule is skipped.
        if (type == ChatType.Group && channel.Participants.Count > MAX_PLAYERS_PER_GROUP)
        {
            if (!user.IsSelf)
            {
                EngineLog.Info(Tag + user.DisplayName + " was auto kicked");
                return;
            }
            EngineLog.Info(Tag + "You were force disconnected from already full group");
        }
        // The player's own forced leave is logged above and still reported here.
        OnUserLeft?.Invoke(user, type);
    }
}
