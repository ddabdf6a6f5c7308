/*
 * Tests VivoxWrapper on a FakeChatSdk whose channels the test drives by hand, with a TavrinChat on
 * top to show what reaches the player. The order is login, then join, then Connect on the fake
 * channel; Add, Remove and Deliver then play the server's side. Channels are looked up by full
 * name, which is the stage prefix, the kind and the escaped id. User events are collected as text
 * through the chat, so they show what is left after the wrapper has filtered them.
 */
using Tavrin.Client.Backend;
using Tavrin.Client.Chat;
using Tavrin.Client.Player;
using Tavrin.Client.Startup;

namespace Tavrin.Client.Tests.Chat;

/// <summary>The text-chat wrapper on a fake connection: channels, sending, receiving and the group size rule.</summary>
public class VivoxWrapperTests
{
    /// <summary>
    /// "ann-id" is the player's own id; participants and messages carrying it count as the player,
    /// others as peers.
    /// </summary>
    private readonly FakeChatSdk _sdk = new("ann-id");
    private readonly VivoxWrapper _wrapper;
    private readonly TavrinChat _chat;
    private readonly List<string> _events = [];

    /// <summary>
    /// The LIVE stage gives the channel names used below their "live_" prefix. Both handlers are
    /// attached before any login, so no user event is missed.
    /// </summary>
    public VivoxWrapperTests()
    {
        _wrapper = new VivoxWrapper(_sdk, ServerSelection.Stage.LIVE);
        _chat = new TavrinChat(_wrapper, new BadWordFilter([]));
        _chat.OnUserJoinedChannel += (u, t) => _events.Add("+" + u.DisplayName + " " + t);
        _chat.OnUserLeftChannel += (u, t) => _events.Add("-" + u.DisplayName + " " + t);
    }

    [Fact]
    public void Nothing_joins_before_login_and_a_refused_join_can_be_repeated()
    {
        _wrapper.JoinChannelGlobal();
        Assert.False(_chat.JoinGroup("abc"));
        // A refused join must leave no session behind, or the repeated join after login would be
        // taken for a duplicate and ignored.
        Assert.Null(_wrapper.GlobalChannel);
        Assert.Empty(_sdk.Channels);
        Assert.Equal("The group could not be joined.", _chat.GetHistory(ChatType.Group).Single().MsgText);

        _wrapper.LoginUser();
        _wrapper.JoinChannelGlobal();
        Assert.True(_wrapper.IsConnected);
        // A join that has started is not yet a joined channel; the flag turns true when the
        // channel connects.
        Assert.False(_wrapper.JoinedGlobalChannel);
        _sdk.Channels["live_global"].Connect();
        Assert.True(_wrapper.JoinedGlobalChannel);
    }

    [Fact]
    public void A_failed_login_leaves_the_wrapper_unconnected()
    {
        _sdk.LoginError = "refused";
        _wrapper.LoginUser();
        _wrapper.JoinChannelGlobal();

        Assert.False(_wrapper.IsConnected);
        Assert.Empty(_sdk.Channels);
    }

    [Fact]
    public void One_session_per_kind_while_connecting_and_a_second_group_join_is_refused()
    {
        _wrapper.LoginUser();
        _wrapper.JoinChannelGlobal();
        var first = _wrapper.GlobalChannel;
        // The first session is still connecting here, and the repeated call has to keep it instead
        // of opening another.
        _wrapper.JoinChannelGlobal();
        Assert.Same(first, _wrapper.GlobalChannel);

        Assert.True(_chat.JoinGroup("g-1"));
        // A player holds one group at a time: "g-2" is refused without creating a channel and
        // works only after "g-1" has been left.
        Assert.False(_chat.JoinGroup("g-2"));
        Assert.Equal("g-1", _chat.GroupId);
        Assert.Equal(["live_global", "live_group_g-1"], _sdk.Channels.Keys);

        _chat.LeaveCurrentGroup();
        Assert.True(_sdk.Channels["live_group_g-1"].Left);
        Assert.True(_chat.JoinGroup("g-2"));
    }

    [Fact]
    public void Texts_reach_the_chat_with_their_channel_and_sender_and_own_links_are_dropped()
    {
        _wrapper.LoginUser();
        _wrapper.JoinChannelGlobal();
        var global = _sdk.Channels["live_global"];
        global.Connect();

        _wrapper.SendMessageGlobal("hi");
        // The player's own text is shown when the channel delivers it back, so sending "hi" and
        // receiving it gives one line, not two.
        global.Deliver("ann-id", "Ann", "hi");
        global.Deliver("bea-id", "Bea", "hello");
        // An own link is dropped on return because an invitation is meant for the others; the same
        // kind of link from Bea is kept.
        global.Deliver("ann-id", "Ann", "hyperlink::GroupInvite::abc");
        global.Deliver("bea-id", "Bea", "hyperlink::GroupInvite::xyz");

        Assert.Equal(["hi"], global.Sent);
        var lines = _chat.GetHistory(ChatType.Global).Select(m => (m.PlayerInfo.SenderDisplayName, m.PlayerInfo.Self, m.MsgText)).ToList();
        Assert.Equal([("Ann", true, "hi"), ("Bea", false, "hello"), ("Bea", false, "hyperlink::GroupInvite::xyz")], lines);
    }

    [Fact]
    public void Sending_into_an_unjoined_or_unconnected_channel_sends_nothing()
    {
        _wrapper.SendMessageGlobal("lost");
        _wrapper.LoginUser();
        _wrapper.JoinChannelGlobal();
        // The channel has been joined but Connect was not called, so the text is discarded, not
        // queued for later.
        _wrapper.SendMessageGlobal("too early");

        Assert.Empty(_sdk.Channels["live_global"].Sent);
    }

    [Fact]
    public void Connected_users_are_the_global_participants_but_the_player()
    {
        Assert.Empty(_wrapper.GetConnectedUsers());
        _wrapper.LoginUser();
        _wrapper.JoinChannelGlobal();
        var global = _sdk.Channels["live_global"];
        global.Add("ann-id", "Ann");
        global.Add("bea-id", "Bea");

        // The player's own entry raises a join event in the global channel but is left out of the
        // user list.
        Assert.Equal([new ChatUser("bea-id", "Bea", false)], _chat.GetConnectedUsers());
        Assert.Equal(["+Ann Global", "+Bea Global"], _events);
    }

    /// <summary>
    /// Cy was there before the player and is not announced, nor is the player's own entry.
    /// Announcements start after that entry, so only Bea and Di are reported.
    /// </summary>
    [Fact]
    public void A_group_of_four_announces_each_peer_but_not_the_own_join()
    {
        _wrapper.LoginUser();
        _chat.JoinGroup(_chat.GroupId);
        var group = _sdk.Channels["live_group_" + _chat.GroupId];
        group.Add("cid", "Cy");
        group.Add("ann-id", "Ann");
        group.Add("bea-id", "Bea");
        group.Add("did", "Di");

        Assert.Equal(["+Bea Group", "+Di Group"], _events);
    }

    [Fact]
    public void The_player_amount_counts_the_held_group_channel_only()
    {
        Assert.Equal(0, _wrapper.GetPlayerAmountInGroup("g 1"));
        _wrapper.LoginUser();
        Assert.True(_wrapper.JoinChannelGroup("g 1"));
        var group = _sdk.Channels["live_group_g1"];
        // The channel is held but has no participants yet, so the amount is zero, the same answer
        // as before the join.
        Assert.Equal(0, _wrapper.GetPlayerAmountInGroup("g 1"));
        group.Add("ann-id", "Ann");
        group.Add("bea-id", "Bea");
        group.Add("cid", "Cy");

        // The channel's name is the escaped id: "g1" names the same channel, "g" another.
        Assert.Equal([3, 3, 0, 0], new[] { "g 1", "g1", "g", "" }.Select(_wrapper.GetPlayerAmountInGroup));
        group.Remove("cid");
        Assert.Equal(2, _wrapper.GetPlayerAmountInGroup("g 1"));
        _wrapper.LeaveChannelGroup();
        Assert.Equal(0, _wrapper.GetPlayerAmountInGroup("g 1"));
    }

    [Fact]
    public void A_fifth_member_is_ignored_by_the_others_and_leaves_by_itself()
    {
        _wrapper.LoginUser();
        _chat.JoinGroup("full-group");
        var group = _sdk.Channels["live_group_full-group"];
        foreach (var (id, name) in new[] { ("b", "Bea"), ("c", "Cy"), ("d", "Di"), ("e", "Ed") })
            group.Add(id, name);
        // Attached after the join, so the list holds just the leave that the wrapper starts by
        // itself.
        var left = new List<(string, bool)>();
        _chat.OnGroupStateChanged += (id, joined) => left.Add((id, joined));

        // Four members are already present, which makes the player the fifth, and the newcomer is
        // the one who has to go.
        group.Add("ann-id", "Ann");

        Assert.Equal([("full-group", false)], left);
        Assert.True(group.Left);
        Assert.False(_chat.IsInGroup);
        // Leaving a group clears its tab, so the notice must be written after the leave to be
        // found here.
        Assert.Equal("The group you tried to join was already full.", _chat.GetHistory(ChatType.Group).Single().MsgText);
        // The four peers were added before the player's own entry, so none of them was announced.
        Assert.Empty(_events);
    }

    [Fact]
    public void Members_of_a_full_group_ignore_a_newcomer_and_its_kick()
    {
        _wrapper.LoginUser();
        _chat.JoinGroup("g");
        var group = _sdk.Channels["live_group_g"];
        foreach (var (id, name) in new[] { ("ann-id", "Ann"), ("b", "Bea"), ("c", "Cy"), ("d", "Di") })
            group.Add(id, name);
        // Removes the announcements made while the group filled up, leaving those caused by the
        // fifth member.
        _events.Clear();

        // Ed is the fifth, so the members report neither the arrival nor the departure. Di belongs
        // to the four, and that departure is still reported.
        group.Add("e", "Ed");
        group.Remove("e");
        group.Remove("d");

        Assert.Equal(["-Di Group"], _events);
        Assert.True(_chat.IsInGroup);
    }
}
