/*
 * Checks how a chat view turns messages into lines and how many it keeps. Messages come in through
 * a TavrinChat the view is connected to, or straight through AppendMessage and ShowMessages, and
 * the results are read from DisplayedTexts. The engine is started first because the views are
 * components on scene objects.
 */
using Tavrin.Client.Chat;
using Tavrin.Client.Startup;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Chat;

/// <summary>The lines a chat view keeps and the text it shows for them.</summary>
public sealed class ChatDisplayTests : IDisposable
{
    private static readonly DateTime s_time = new(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);

    private readonly ClientTestEngine _engine = ClientTestEngine.Start();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_peers_markup_is_shown_inert_while_the_history_keeps_the_raw_text()
    {
        var chat = new TavrinChat(new FakeChatServer(), new BadWordFilter([]), () => s_time);
        var view = View(prefixed: true, ChatType.Global);
        chat.ConnectChatView(view);

        chat.SendLocal(ChatType.Global, Peer("Bea", "hello"));
        chat.SendLocal(ChatType.Global, Peer("<color=red>Bea", "<b>x"));
        chat.SendLocalText(ChatType.Global, "<b>own</b>");

        Assert.Equal(
            ["[Global] <color=orange>Bea:</color> hello", "[Global] <color=orange>\u2039color=red>Bea:</color> \u2039b>x", "<b>own</b>"],
            view.DisplayedTexts.Select(l => l.Text));
        Assert.Equal("<b>x", chat.GetHistory(ChatType.Global).ElementAt(1).MsgText);
    }

    /// <summary>
    /// 51 global lines and one group line make 52, so m0 and m1 fall out and m2 comes first. Had
    /// the log line taken a place, it would be m3.
    /// </summary>
    [Fact]
    public void A_tab_keeps_its_newest_lines_and_ignores_other_channels()
    {
        var view = View(prefixed: false, ChatType.Player);
        for (var i = 0; i < 51; i++)
            view.AppendMessage(Typed(ChatType.Global, Peer("Bea", "m" + i)));
        view.AppendMessage(Typed(ChatType.Log, new ChatMessage_Text("log line", s_time)));
        view.AppendMessage(Typed(ChatType.Group, Peer("Ann", "grp")));

        var texts = view.DisplayedTexts.Select(l => l.Text).ToList();
        Assert.Equal(50, texts.Count);
        Assert.Equal("<color=orange>Bea:</color> m2", texts[0]);
        Assert.Equal("<color=orange>Ann:</color> grp", texts[^1]);
    }

    /// <summary>
    /// Of m0 to m59 the last fifty remain, m10 to m59, oldest first.
    /// </summary>
    [Fact]
    public void Showing_a_history_keeps_only_its_newest_lines()
    {
        var view = View(prefixed: false, ChatType.Global);
        view.ShowMessages(Enumerable.Range(0, 60).Select(i => Typed(ChatType.Global, new ChatMessage_Text("m" + i, s_time))));

        Assert.Equal(Enumerable.Range(10, 50).Select(i => "m" + i), view.DisplayedTexts.Select(l => l.Text));
    }

    /// <summary>
    /// The player info is what gives the line its sender's name in front.
    /// </summary>
    private static IChatMessage Peer(string name, string text) => new ChatMessage_Text(text, s_time, new ChatPlayerInfo("id-" + name, name, false));

    /// <summary>
    /// Sets the channel on the message passed in and returns that same object.
    /// </summary>
    private static IChatMessage Typed(ChatType type, IChatMessage message)
    {
        message.ViewType = type;
        return message;
    }

    private static ChatDisplayBase View(bool prefixed, ChatType tab)
    {
        var view = prefixed ? new SceneObject("chat").Add<PrefixedView>() : new SceneObject("chat").Add<ChatDisplayBase>();
        view.StartViewMode = tab;
        view.SetViewMode(tab);
        return view;
    }

    private sealed class PrefixedView : ChatDisplayBase
    {
        public override bool UseChannelPrefix => true;
    }
}
