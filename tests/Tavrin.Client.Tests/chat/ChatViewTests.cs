/*
 * Runs the reduced strip, the extended view and the contacts list on a real chat service within a
 * ChatViewWorld. Tests put in peer lines, raise server events or press the views' controls. They
 * then read the shown texts, the chat's history and Server.Calls, which lists the requests to the
 * server in order. Animations move on only through Fx.Step, so flashes, glows and growing lines
 * are checked after a set number of steps. The element pool's counts show whether lines that were
 * dropped have been given back.
 */
using Tavrin.Client.Chat;
using Tavrin.Client.Player;

namespace Tavrin.Client.Tests.Chat;

/// <summary>The bundled reduced and extended chat views on the chat service: lines, tabs, links, input and groups.</summary>
public sealed class ChatViewTests : IDisposable
{
    private readonly ChatViewWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void TheStripShowsLabelledPeerLinesInertAndKeepsItsNewestSix()
    {
        _w.FromPeer(ChatType.Global, "Bea", "hello");
        _w.FromPeer(ChatType.Global, "<b>Bea", "<b>x");
        _w.Chat.SendLocalLog("<color=#FF0000FF>own</color>");

        // The local log line is missing here: it goes to the Log tab, which is marked unread
        // instead.
        Assert.Equal(["[Global] <color=orange>Bea:</color> hello", "[Global] <color=orange>\u2039b>Bea:</color> \u2039b>x"],
            ChatViewWorld.Texts(_w.Reduced));
        Assert.Equal("<b>x", _w.Chat.GetHistory(ChatType.Global).Last().MsgText);
        Assert.True(_w.Tab(_w.Reduced, ChatType.Log).HasUnread);

        // Two lines and five more make seven. The oldest, "hello", falls out and its element is
        // the one now in the pool.
        for (var i = 0; i < 5; i++)
            _w.FromPeer(ChatType.StarSystem, "Bea", "s" + i);
        Assert.Equal(6, _w.Reduced.DisplayedTexts.Count);
        Assert.Equal("[Global] <color=orange>\u2039b>Bea:</color> \u2039b>x", ChatViewWorld.Texts(_w.Reduced)[0]);
        Assert.Equal(1, _w.Pool.PoolCount("ChatTextElement"));

        _w.Tab(_w.Reduced, ChatType.Log).OnClick();
        // The local line keeps its colour tag as markup, and showing the tab clears its unread
        // mark.
        Assert.Equal(["<color=#FF0000FF>own</color>"], ChatViewWorld.Texts(_w.Reduced));
        Assert.False(_w.Tab(_w.Reduced, ChatType.Log).HasUnread);
    }

    [Fact]
    public void TabsKeepTheirLinesAndAFullHistoryShowsItsNewestFifty()
    {
        // Lines m0 to m499 arrive while their tab is not shown. Opening it shows the last fifty,
        // which begin with m450.
        for (var i = 0; i < 500; i++)
            _w.FromPeer(ChatType.StarSystem, "Bea", "m" + i);
        _w.FromPeer(ChatType.Global, "Bea", "g0");
        Assert.True(_w.Tab(_w.Extended, ChatType.StarSystem).HasUnread);

        _w.Extended.SetViewMode(ChatType.StarSystem);
        Assert.Equal(50, _w.Extended.DisplayedTexts.Count);
        Assert.EndsWith("m450", ChatViewWorld.Texts(_w.Extended)[0]);
        Assert.False(_w.Tab(_w.Extended, ChatType.StarSystem).HasUnread);

        _w.Extended.SetViewMode(ChatType.Global);
        // Held on to so that the same element can be looked for after the tab has been left and
        // shown again. A rebuilt line would have the same text but fail Assert.Same.
        var kept = _w.Extended.DisplayedTexts[0];
        _w.FromPeer(ChatType.Global, "Bea", "g1");
        _w.Extended.SetViewMode(ChatType.StarSystem);
        _w.Extended.SetViewMode(ChatType.Global);
        Assert.Same(kept, _w.Extended.DisplayedTexts[0]);
        Assert.Equal(["<color=orange>Bea:</color> g0", "<color=orange>Bea:</color> g1"], ChatViewWorld.Texts(_w.Extended));
    }

    [Theory]
    [InlineData("short", false)]
    [InlineData("a much longer line that the chat has to wrap onto several rows of the panel, since it will not fit on one row of it, nor on two", true)]
    public void ANewLineGrowsInToTheHeightOfItsText(string message, bool wraps)
    {
        _w.Extended.SetViewMode(ChatType.Global);
        _w.FromPeer(ChatType.Global, "Bea", message);
        var line = (ChatTextElement)_w.Extended.DisplayedTexts[^1];
        var rect = (Tavrin.Engine.Ui.UiRect)line.Transform;
        var text = line.SceneObject.FindInTree<Tavrin.Engine.Ui.UiText>()!;
        // Two steps leave the line part-way through its growth; thirty more bring it to its full
        // height.
        _w.Fx.Step(2);
        var growing = rect.Size.Y;
        var textWhileGrowing = ((Tavrin.Engine.Ui.UiRect)text.Transform).Size.Y;
        _w.Fx.Step(30);

        // The text's rows with the line's padding above and below, never less than one row's line.
        var target = Math.Max(text.PreferredHeight, 18f) + 4f;
        // A line of one row is 18 + 4 = 22 high. The short text stays at that, below the limit of
        // 44, while the long one must exceed two such lines.
        Assert.Equal(wraps, target > 2 * 22f);
        Assert.True(growing < target, $"the line did not grow in: {growing} of {target}");
        // The line cuts its text while it grows; the text itself always has the height of its rows.
        Assert.Equal(target - 4f, textWhileGrowing, 2);
        Assert.Equal(target, rect.Size.Y, 2);
        Assert.Equal(1f, line.Animator!.Progress);
    }

    [Fact]
    public void AGroupInviteLineShowsTheLinkAndATapJoinsTheGroupAndShowsItsTab()
    {
        _w.FromPeer(ChatType.Global, "Bea", "hyperlink::GroupInvite::abc");
        // The second link has markup in its value, which must be shown inert inside the link's own
        // text as well.
        _w.FromPeer(ChatType.Global, "Bea", "hyperlink::MissionInvite::<b>m");

        var line = (ChatTextElement)_w.Extended.DisplayedTexts[0];
        Assert.Equal("<color=orange>Bea:</color> <color=#3366bb>Click to join my group!</color>", line.ShownText);
        Assert.Equal("<color=orange>Bea:</color> <color=#3366bb>Join my mission: !\u2039b>m!</color>", _w.Extended.DisplayedTexts[1].ShownText);
        Assert.True(line.ClickArea!.Interactable);
        // The history keeps the link as it was sent; just the view turns it into words.
        Assert.Equal("hyperlink::GroupInvite::abc", _w.Chat.GetHistory(ChatType.Global).First().MsgText);

        line.OnClick();

        // The tap does two things that are recorded apart: the join goes to the server's calls,
        // the tab switch to the world's own.
        Assert.Equal(["JoinGroup abc"], _w.Server.Calls);
        Assert.Equal(["IUIManager.SwitchToChatTab Group"], _w.Calls);
        Assert.Equal("abc", _w.Chat.GroupId);
    }

    [Fact]
    public void CreatingAGroupPostsItsInviteAndItsNoticesInOrder()
    {
        _w.Extended.SetViewMode(ChatType.Group);
        Assert.True(_w.Extended.NoGroupDisplay!.IsActive);
        // Read before the group is created, because the join and the invite must both use the id
        // the chat already has.
        var id = _w.Chat.GroupId;

        _w.Extended.OnClickCreateGroup();
        _w.Server.RaiseJoined(new ChatUser("id-Bea", "Bea", false), ChatType.Group);

        // The join comes before the invite, so the link is not posted for a group whose join was
        // refused.
        Assert.Equal(["JoinGroup " + id, "SendGlobal hyperlink::GroupInvite::" + id], _w.Server.Calls);
        Assert.Equal(["You joined this group", "Group channel created. Invite link was sent to global chat.", "Bea joined this group."],
            ChatViewWorld.Texts(_w.Extended));
        // Counts the player and Bea.
        Assert.Equal(" 2/4", _w.Extended.GroupPlayerCountTF!.Text);
        Assert.False(_w.Extended.NoGroupDisplay.IsActive);
        // Neither the notices nor the invite's text appear in the strip.
        Assert.Empty(ChatViewWorld.Texts(_w.Reduced).Where(t => t.Contains("group")));
    }

    [Fact]
    public void ARefusedGroupJoinPostsNoInvite()
    {
        // Makes the server turn the join down. One notice must then be the whole group history,
        // with no claim that a channel was created.
        _w.Server.GroupJoinStarts = false;

        _w.Extended.OnClickCreateGroup();

        Assert.DoesNotContain(_w.Server.Calls, c => c.StartsWith("SendGlobal", StringComparison.Ordinal));
        Assert.Equal(["The group could not be joined."], _w.Chat.GetHistory(ChatType.Group).Select(m => m.MsgText));
    }

    /// <summary>
    /// With no tab chosen yet the text goes to the global channel. On the Log tab the input is
    /// emptied as well, but nothing reaches the server.
    /// </summary>
    [Fact]
    public void TheInputSendsToTheShownChannelButNotFromTheLog()
    {
        _w.Extended.TextInput!.Text = "hi";
        _w.Extended.OnConfirmMessage();
        _w.Extended.SetViewMode(ChatType.Log);
        _w.Extended.TextInput.Text = "nope";
        _w.Extended.OnConfirmMessage();

        Assert.Equal(["SendGlobal hi"], _w.Server.Calls);
        Assert.Equal("", _w.Extended.TextInput.Text);
        Assert.False(_w.Extended.SendButton!.Interactable);
    }

    [Fact]
    public void ContactsListEachOtherUserOnceAndFollowTheGlobalChannel()
    {
        var bea = new ChatUser("id-Bea", "Bea", false);
        // Bea is both in the server's user list and announced as joined, yet must be listed once.
        // Ann, whose flag is true, and Cid, who joined another channel, must not appear.
        _w.Server.Users.Add(bea);
        _w.Server.RaiseJoined(bea, ChatType.Global);
        _w.Server.RaiseJoined(new ChatUser("id-Ann", "Ann", true), ChatType.Global);
        _w.Server.RaiseJoined(new ChatUser("id-Cid", "Cid", false), ChatType.StarSystem);
        _w.Server.IsConnected = true;
        _w.Chat.JoinGlobalChannel();
        // The first tick runs with a connection but no channel joined, the second once the server
        // reports the global channel as joined.
        _w.Chat.Tick(0f);
        _w.Server.JoinedGlobalChannel = true;
        _w.Chat.Tick(0f);

        Assert.Equal(["Bea"], _w.Contacts.DispayedElements.Select(e => e.NameTF!.Text));
        Assert.False(_w.Contacts.DispayedElements[0].IsFriendIndicator!.IsActive);

        // The friend is added to the profile directly, so the list learns of it through the
        // message shouted next.
        _w.Player.Profile.Friends.Add(new Tavrin.Client.Player.Friend { Id = "id-Bea" });
        Tavrin.Framework.DIContainer.GetImplementationFor<Tavrin.Framework.IMessageDispatcher>()!
            .ShoutMessage(new Tavrin.Client.Player.ProfileUpdatedMessage(_w.Player.Profile, false));
        Assert.True(_w.Contacts.DispayedElements[0].IsFriendIndicator!.IsActive);

        _w.Server.RaiseLeft(bea, ChatType.Global);
        Assert.Empty(_w.Contacts.DispayedElements);
        // The removed contact's element goes back to the pool for reuse.
        Assert.Equal(1, _w.Pool.PoolCount("ContactsElement"));
    }

    [Fact]
    public void ALineFlashesWhenItAppearsButNotWhenItsTabIsShownAgain()
    {
        _w.FromPeer(ChatType.Global, "Bea", "a");
        var line = _w.Reduced.DisplayedTexts[0];
        _w.Fx.Step();
        // After one step the flash is near its brightest; forty steps later it has faded out.
        Assert.InRange(Flash(line), 0.3f, 0.46f);
        _w.Fx.Step(40);
        Assert.InRange(Flash(line), 0f, 0.02f);

        // Leaving the tab and coming back shows the same element, whose flash must not start over.
        _w.Tab(_w.Reduced, ChatType.Log).OnClick();
        _w.Tab(_w.Reduced, ChatType.Player).OnClick();
        _w.Fx.Step();
        Assert.Same(line, _w.Reduced.DisplayedTexts[0]);
        Assert.InRange(Flash(line), 0f, 0.02f);

        // Pushed out of the strip, the line goes back to the pool and flashes again when it is handed out.
        for (var i = 0; i < 6; i++)
            _w.FromPeer(ChatType.StarSystem, "Bea", "s" + i);
        Assert.DoesNotContain(line, _w.Reduced.DisplayedTexts);
        Assert.True(line.OneShotAnimator!.Enabled);
        // The new line takes the pooled element, so a flash here shows that its animation was
        // reset for reuse.
        _w.FromPeer(ChatType.StarSystem, "Bea", "s6");
        Assert.Same(line, _w.Reduced.DisplayedTexts[^1]);
        _w.Fx.Step();
        Assert.InRange(Flash(line), 0.3f, 0.46f);

        // Item lines have a template of their own, which must also bring an animator with its
        // machine.
        var item = Tavrin.Engine.Content.Load<Tavrin.Engine.ObjectTemplate>("UI/Chat/ChatItemElement")!.Root.FindInTree<ChatItemElement>(true)!;
        Assert.NotNull(item.OneShotAnimator?.Machine);
    }

    [Fact]
    public void TheStripDrawsAttentionOncePerLine()
    {
        var attention = _w.Reduced.ShowAnimation!;
        _w.FromPeer(ChatType.Global, "Bea", "a");
        _w.Fx.Step(10);
        Assert.True(attention.IsInSelectState);
        Assert.True(Glow(attention) > 0.3f);

        // This line comes while the first glow is still on. Fifty steps later the glow must be
        // gone, so that line "c" can start it anew.
        _w.FromPeer(ChatType.Global, "Bea", "b");
        _w.Fx.Step(50);
        Assert.False(attention.IsSelected);
        Assert.InRange(Glow(attention), 0f, 0.02f);

        _w.FromPeer(ChatType.Global, "Bea", "c");
        _w.Fx.Step(10);
        Assert.True(attention.IsInSelectState);
        Assert.True(Glow(attention) > 0.3f);
    }

    /// <summary>
    /// The first press joins the group and posts the invite; the second finds the group joined and
    /// posts only the invite again, with a shorter notice. The count stays at one, as Bea was
    /// invited but joined only the global channel.
    /// </summary>
    [Fact]
    public void AContactsInviteCreatesTheGroupOnceAndThenPostsItsInviteAgain()
    {
        _w.Server.RaiseJoined(new ChatUser("id-Bea", "Bea", false), ChatType.Global);
        _w.Extended.ShowContacts();
        var bea = _w.Contacts.DispayedElements.Single();
        var id = _w.Chat.GroupId;

        bea.OnClickInvite();
        bea.OnClickInvite();

        var invite = "SendGlobal hyperlink::GroupInvite::" + id;
        Assert.Equal(["JoinGroup " + id, invite, invite], _w.Server.Calls);
        Assert.Equal(ChatType.Group, _w.Extended.ViewType);
        Assert.Equal(["You joined this group", "Group channel created. Invite link was sent to global chat.", "Invite link was sent to global chat."],
            ChatViewWorld.Texts(_w.Extended));
        Assert.Equal(" 1/4", _w.Extended.GroupPlayerCountTF!.Text);
    }

    /// <summary>
    /// The opacity of the line's "Flash" image. Single throws unless exactly one direct child has
    /// that name.
    /// </summary>
    private static float Flash(ChatElementBase line) =>
        line.SceneObject.Transform.Children.Single(c => c.SceneObject.Name == "Flash").SceneObject.Get<Tavrin.Engine.Ui.UiImage>()!.Color.A;

    private static float Glow(Tavrin.Client.UI.SelectAnimation attention) => attention.SceneObject.Get<Tavrin.Engine.Ui.UiImage>()!.Color.A;
}
