/*
 * Tests TavrinChat alone, on a FakeChatServer that records the calls it receives and a clock fixed
 * at one instant. Messages enter through SendLocalText, SendLocalLog or SendServer, and the
 * results are read from the histories, a connected view, the raised events or the fake's call
 * list. Work that depends on the connection is only requested by a call and carried out in a later
 * Tick, so those tests switch the fake's flags and tick by hand. xUnit creates a new instance for
 * each test case, so no history or group carries over.
 */
using Tavrin.Client.Backend;
using Tavrin.Client.Chat;
using Tavrin.Client.Player;
using Tavrin.Client.Startup;

namespace Tavrin.Client.Tests.Chat;

/// <summary>The chat service: histories per tab, routing, the word filter, sending, the global join and groups.</summary>
public class TavrinChatTests
{
    /// <summary>
    /// The chat takes its clock as a function returning this value, which lets a test compare a
    /// message's received time exactly.
    /// </summary>
    private static readonly DateTime s_time = new(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);

    private readonly FakeChatServer _server = new();
    private readonly TavrinChat _chat;

    public TavrinChatTests()
    {
        // The single listed word is enough to test matching; texts without it pass through
        // unchanged.
        _chat = new TavrinChat(_server, new BadWordFilter(["darn"]), () => s_time);
    }

    /// <summary>
    /// With room for 500, the 501st message pushes out "m0": "m1" becomes the first entry and
    /// "m500" the last.
    /// </summary>
    [Fact]
    public void History_of_501_global_messages_keeps_the_newest_500_oldest_first()
    {
        for (var i = 0; i < 501; i++)
            _chat.SendLocalText(ChatType.Global, "m" + i);

        var texts = _chat.GetHistory(ChatType.Global).Select(m => m.MsgText).ToList();

        Assert.Equal(500, texts.Count);
        Assert.Equal("m1", texts[0]);
        Assert.Equal("m500", texts[^1]);
    }

    [Fact]
    public void History_partial_and_cleared()
    {
        // A capacity of 3 covers the partly filled state, the wrap-around when "d" replaces "a",
        // and the cleared state with few messages. Enumeration has to begin at the oldest entry in
        // each of them.
        var history = new ChatHistory(3);
        Assert.Empty(history);
        history.AddMessage(new ChatMessage_Text("a", s_time));
        history.AddMessage(new ChatMessage_Text("b", s_time));
        Assert.Equal(["a", "b"], history.Select(m => m.MsgText));
        history.AddMessage(new ChatMessage_Text("c", s_time));
        history.AddMessage(new ChatMessage_Text("d", s_time));
        Assert.Equal(["b", "c", "d"], history.Select(m => m.MsgText));
        history.Clear();
        Assert.Empty(history);
    }

    /// <summary>
    /// Each row pairs a sent type with the histories that must receive it. Player collects the four
    /// player channels but not Log, and All collects both. None has no bits, so the "holds all its
    /// bits" rule is met by every history.
    /// </summary>
    public static TheoryData<ChatType, ChatType[]> Routes => new()
    {
        { ChatType.Global, [ChatType.Global, ChatType.Player, ChatType.All] },
        { ChatType.Log, [ChatType.Log, ChatType.All] },
        { ChatType.StarSystem, [ChatType.StarSystem, ChatType.Player, ChatType.All] },
        { ChatType.Bubble, [ChatType.Bubble, ChatType.Player, ChatType.All] },
        { ChatType.Group, [ChatType.Group, ChatType.Player, ChatType.All] },
        { ChatType.None, [ChatType.None, ChatType.Global, ChatType.Log, ChatType.StarSystem, ChatType.Bubble, ChatType.Group, ChatType.Player, ChatType.All] },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void A_message_reaches_the_histories_whose_type_holds_all_its_bits(ChatType sent, ChatType[] expected)
    {
        _chat.SendLocalText(sent, "x");

        var reached = Enum.GetValues<ChatType>().Where(t => _chat.GetHistory(t).Any()).OrderBy(t => t);
        // Both sides are sorted, so the rows above may list their types in any order.
        Assert.Equal(expected.OrderBy(t => t), reached);
        // The value 3 is none of the eight types in the table. Asking for its history gives an
        // empty sequence instead of an exception, even after a None message, which reaches all the
        // named histories.
        Assert.Empty(_chat.GetHistory((ChatType)3));
    }

    [Fact]
    public void Listed_words_are_starred_in_player_channels_but_not_in_the_log()
    {
        _chat.SendLocalText(ChatType.Global, "Oh DARN it, darned darn.");
        _chat.SendLocalText(ChatType.Log, "Oh DARN it");

        // Matching ignores case and takes whole words: "DARN" and "darn" become four stars, one
        // per letter, while "darned" is kept. The full stop after the last word survives.
        Assert.Equal("Oh **** it, darned ****.", _chat.GetHistory(ChatType.Global).Single().MsgText);
        Assert.Equal("Oh DARN it", _chat.GetHistory(ChatType.Log).Single().MsgText);
    }

    [Fact]
    public void Views_get_every_message_once_with_its_type_and_time()
    {
        var view = new RecordingView();
        _chat.ConnectChatView(view);
        // The second connect of the same view must have no effect; otherwise "logged" would arrive
        // twice and Assert.Single would fail.
        _chat.ConnectChatView(view);
        _chat.SendLocalLog("logged");
        _chat.DisconnectChatView(view);
        _chat.SendLocalLog("unseen");

        var message = Assert.Single(view.Messages);
        Assert.Equal((ChatType.Log, "logged", s_time, ChatMsgType.Text), (message.ViewType, message.MsgText, message.ReceivedTime, message.MsgType));
    }

    /// <summary>
    /// Log and None have no server channel, so six sends give four calls. The All history would
    /// receive a message of any type, so finding it empty shows that SendServer stores nothing
    /// itself; the text appears only when the server delivers it.
    /// </summary>
    [Fact]
    public void SendServer_routes_by_type_and_shows_nothing_locally()
    {
        foreach (var type in new[] { ChatType.Global, ChatType.StarSystem, ChatType.Bubble, ChatType.Group, ChatType.Log, ChatType.None })
            _chat.SendServer(type, new ChatMessage_Text(type.ToString(), s_time));

        Assert.Equal(["SendGlobal Global", "SendStarSystem StarSystem", "SendBubble Bubble", "SendGroup Group"], _server.Calls);
        Assert.Empty(_chat.GetHistory(ChatType.All));
    }

    [Fact]
    public void The_global_channel_is_joined_once_logged_in_and_connect_finishes_once_joined()
    {
        var finished = 0;
        _chat.OnConnectFinished += () => finished++;
        // Asking twice before the login must still lead to a single join.
        _chat.JoinGlobalChannel();
        _chat.JoinGlobalChannel();

        _chat.Tick(0f);
        // The request is held while the server is not connected. The first tick after IsConnected
        // turns true sends the join, and the next tick must not repeat it.
        Assert.Empty(_server.Calls);
        _server.IsConnected = true;
        _chat.Tick(0f);
        _chat.Tick(0f);
        Assert.Equal(["JoinGlobal"], _server.Calls);
        Assert.Equal(0, finished);
        // Connecting counts as finished only when the channel is reported as joined, not when the
        // join is sent. The event fires once, although two ticks see the joined state.
        _server.JoinedGlobalChannel = true;
        _chat.Tick(0f);
        _chat.Tick(0f);

        Assert.Equal(1, finished);
        Assert.True(_chat.HasConnection);
    }

    [Fact]
    public void TheStarSystemChannelFollowsTravelBetweenSystemsAndTheBubbleWaitsForTheLogin()
    {
        static Tavrin.Client.Core.MsgTravelStateChanged Travel(bool inSystem, Tavrin.Client.Core.TravelState state) =>
            new(new Tavrin.Client.Core.TravelTargetData { IsInCurrentSystem = inSystem, TargetSystemSeed = new(12, -3.5f, 7) },
                Tavrin.Client.Core.TravelState.Idle, state);

        // Travel within the current system must leave the channel alone, so these two messages
        // produce no server call.
        _chat.OnTravelStateChanged(Travel(true, Tavrin.Client.Core.TravelState.Launching));
        _chat.OnTravelStateChanged(Travel(true, Tavrin.Client.Core.TravelState.Arriving));
        _chat.OnTravelStateChanged(Travel(false, Tavrin.Client.Core.TravelState.Launching));
        _chat.OnTravelStateChanged(Travel(false, Tavrin.Client.Core.TravelState.Traveling));
        _chat.OnTravelStateChanged(Travel(false, Tavrin.Client.Core.TravelState.Arriving));
        // Three states of a journey to another system give one leave followed by one join. The
        // seed is written with two decimals and a point, so -3.5 becomes "-3.50".
        Assert.Equal(["LeaveStarSystem", "JoinStarSystem (12.00,-3.50,7.00)"], _server.Calls);

        _server.Calls.Clear();
        // The bubble is joined before the login, so its room id has to be remembered. The first
        // tick after connecting joins it, and the second does not join again.
        _chat.OnBubbleJoined(new Tavrin.Client.Core.MsgBubbleJoined("room-1", new Tavrin.Model.Pcg.Missions.MissionObject()));
        _chat.Tick(0f);
        Assert.Empty(_server.Calls);
        _server.IsConnected = true;
        _chat.Tick(0f);
        _chat.Tick(0f);
        _chat.OnLeaveBubble(new Tavrin.Client.Match.MsgClientLeaveBubble());
        Assert.Equal(["JoinBubble room-1", "LeaveBubble"], _server.Calls);
    }

    [Fact]
    public void ABackendErrorIsLoggedButKeptOutOfTheLogPane()
    {
        _chat.OnBackendError(new BackendErrorMessage("Error in CloudScript:JoinGroup\nNo open group for raid", Tavrin.Model.Functions.BackendErrorCode.Unknown));

        Assert.Empty(_chat.GetHistory(ChatType.Log));
    }

    /// <summary>
    /// Covers a whole group life. Joining raises (id, true) and leaving raises (id, false) with the
    /// same id; afterwards the tab is empty and GroupId holds a fresh id, so the next group does
    /// not reuse the old one.
    /// </summary>
    [Fact]
    public void Joining_and_leaving_a_group_report_the_group_and_clear_its_tab()
    {
        var events = new List<(string, bool)>();
        _chat.OnGroupStateChanged += (id, joined) => events.Add((id, joined));
        var own = _chat.GroupId;

        Assert.Equal(36, own.Length);
        Assert.True(_chat.JoinGroup(own));
        _chat.SendLocalText(ChatType.Group, "hello group");
        _chat.LeaveCurrentGroup();

        Assert.Equal([(own, true), (own, false)], events);
        Assert.False(_chat.IsInGroup);
        Assert.NotEqual(own, _chat.GroupId);
        Assert.Empty(_chat.GetHistory(ChatType.Group));
        Assert.Equal(["JoinGroup " + own, "LeaveGroup"], _server.Calls);
    }

    /// <summary>
    /// Ids with spaces, brackets or markup are refused, as is the empty one. The last case consists
    /// of digits and a letter, which leaves its length as the reason.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("a b")]
    [InlineData("x]; drop")]
    [InlineData("<b>id</b>")]
    [InlineData("{~}")]
    [InlineData("0123456789012345678901234567890123456789012345678901234567890123X")]
    public void A_peers_group_id_that_is_no_valid_id_is_refused(string groupId)
    {
        var events = 0;
        _chat.OnGroupStateChanged += (_, _) => events++;
        var own = _chat.GroupId;

        Assert.False(_chat.JoinGroup(groupId));

        // The id is checked before the server is involved, so a refused one causes no call, no
        // event and no change of group; the player just gets a notice in the group tab.
        Assert.Empty(_server.Calls);
        Assert.Equal((own, false, 0), (_chat.GroupId, _chat.IsInGroup, events));
        Assert.Equal("The group could not be joined.", _chat.GetHistory(ChatType.Group).Single().MsgText);
    }

    [Fact]
    public void A_group_join_the_server_refused_changes_no_state()
    {
        var events = 0;
        _chat.OnGroupStateChanged += (_, _) => events++;
        // "abc-1" is a well-formed id, so here the refusal comes from the server. State may change
        // only after the server has accepted the join, which is why the outcome equals that of an
        // invalid id.
        _server.GroupJoinStarts = false;
        var own = _chat.GroupId;

        Assert.False(_chat.JoinGroup("abc-1"));

        Assert.Equal((own, false, 0), (_chat.GroupId, _chat.IsInGroup, events));
        Assert.Equal("The group could not be joined.", _chat.GetHistory(ChatType.Group).Single().MsgText);
    }

    [Fact]
    public void The_servers_user_events_are_passed_on()
    {
        var seen = new List<string>();
        _chat.OnUserJoinedChannel += (u, t) => seen.Add("+" + u.DisplayName + t);
        _chat.OnUserLeftChannel += (u, t) => seen.Add("-" + u.DisplayName + t);
        _server.RaiseJoined(new ChatUser("p2", "Bea", false), ChatType.Global);
        _server.RaiseLeft(new ChatUser("p2", "Bea", false), ChatType.Group);

        Assert.Equal(["+BeaGlobal", "-BeaGroup"], seen);
    }

    [Fact]
    public void System_ids_and_channel_names_by_stage()
    {
        Assert.Equal("(12.00,-3.50,7.00)", ChatChannelNames.GetSystemIdString(12, -3.5, 7));
        Assert.Equal("live_system_(12.00.-3.50.7.00)", ChatChannelNames.GetStarSystemChannelId(ServerSelection.Stage.LIVE, ChatChannelNames.GetSystemIdString(12, -3.5, 7)));
        Assert.Equal("dev_global", ChatChannelNames.GetGlobalChannelId(ServerSelection.Stage.LOCAL));
        Assert.Equal("dev_global", ChatChannelNames.GetGlobalChannelId(ServerSelection.Stage.DEV));
        // A missing stage falls back to the development prefix, which LOCAL and DEV share, and so
        // never lands in a live channel.
        Assert.Equal("dev_global", ChatChannelNames.GetGlobalChannelId(null));
        // Square brackets turn into "(!" and "!)" and the space is dropped. In the next case curly
        // brackets turn into "(~" and "~)", the semicolon into a colon and the comma into a point.
        Assert.Equal("approval_bubble_(!ab!)", ChatChannelNames.GetBubbleChannelId(ServerSelection.Stage.APPROVAL, "[a b]"));
        Assert.Equal("qa_group_(~x:y.z~)", ChatChannelNames.GetGroupChannelId(ServerSelection.Stage.QA, "{x;y,z}"));
        Assert.Equal("external_global", ChatChannelNames.GetGlobalChannelId(ServerSelection.Stage.EXTERNAL));
    }

    /// <summary>
    /// Both ways of delivery add to the same list, so a message handed over through either of them
    /// counts towards the "once" rule.
    /// </summary>
    private sealed class RecordingView : IChatView
    {
        public readonly List<IChatMessage> Messages = [];

        public ChatType ViewType => ChatType.All;

        public void AppendMessage(IChatMessage message) => Messages.Add(message);

        public void ShowMessages(IEnumerable<IChatMessage> messages) => Messages.AddRange(messages);
    }
}
