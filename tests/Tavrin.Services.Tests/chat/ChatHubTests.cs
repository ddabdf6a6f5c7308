using Tavrin.Services.Chat.Client;
using Tavrin.Services.Chat.Server;
using Tavrin.Services.Client;
using Tavrin.Services.Tests.Hub;

namespace Tavrin.Services.Tests.Chat;

public sealed class ChatHubTests : IAsyncDisposable
{
    private const string Global = "dev_global";
    private static readonly TimeSpan s_hangLimit = TimeSpan.FromMinutes(1);
    private readonly HostedService _hosted = new();
    private readonly List<TextChatClient> _clients = [];
    private readonly List<string> _heard = [];

    // Every client queues the hub's callbacks here; a post wakes the waiting test (the signal is never disposed:
    // a closing connection may still post).
    private readonly CallbackQueue _events = new();
    private readonly AutoResetEvent _posted = new(false);

    public ChatHubTests() => _events.Posted += () => _posted.Set();

    public async ValueTask DisposeAsync()
    {
        foreach (var client in _clients)
        {
            await client.DisposeAsync();
        }

        _hosted.Dispose();
    }

    private async Task<(string Ticket, string Id)> AccountAsync(string name)
    {
        var (ticket, id, _, _) = await NamedAccountAsync(name);
        return (ticket, id);
    }

    /// <summary>A new account that asked for <paramref name="name"/>: its ticket, id, the service's client and the name stored (null when refused).</summary>
    private async Task<(string Ticket, string Id, GameServiceClient Client, string? Stored)> NamedAccountAsync(string name, string? customId = null)
    {
        var client = await _hosted.Service.NewPlayerAsync("chat-" + (customId ?? name), setUp: false);
        var answer = await client.UpdateUserTitleDisplayName(new UpdateUserTitleDisplayNameRequest { DisplayName = name }, null, null);
        return (client.CurrentAuth!.SessionTicket, client.CurrentAuth.PlayerId, client, answer.Result?.DisplayName);
    }

    /// <summary>A logged-in chat client whose events of every channel are written to the shared record, prefixed with <paramref name="who"/>.</summary>
    private TextChatClient Login(string who, string ticket)
    {
        var client = new TextChatClient(_hosted.Endpoints.Chat, () => ticket, events: _events);
        _clients.Add(client);
        string? error = "pending";
        client.Login(e => error = e);
        Until(() => error != "pending");
        Assert.Null(error);
        Assert.Equal(ChatLoginState.LoggedIn, client.State);
        return client;
    }

    private ChatChannelSession Join(string who, TextChatClient client, string channel)
    {
        string? error = "pending";
        var session = client.Join(channel, e => error = e);
        session.ParticipantAdded += p => _heard.Add($"{who}: {p.DisplayName}{(p.IsSelf ? "*" : "")} added");
        session.ParticipantRemoving += p => _heard.Add($"{who}: {p.DisplayName} removing");
        session.MessageAdded += m => _heard.Add($"{who}: {m.SenderDisplayName}{(m.FromSelf ? "*" : "")} says {m.Text.Replace("\n", "\\n", StringComparison.Ordinal)}");
        Until(() => error != "pending");
        Assert.Null(error);
        // The join's answer may come before the channel's list, which starts with the joiner itself.
        Until(() => session.Participants.Any(p => p.IsSelf));
        return session;
    }

    private string? Refusal(Action<Action<string?>> call)
    {
        string? error = "pending";
        call(e => error = e);
        Until(() => error != "pending");
        return error;
    }

    /// <summary>Delivers the hub's callbacks as they come until <paramref name="done"/> holds; a minute only catches a hang.</summary>
    private void Until(Func<bool> done)
    {
        _events.Drain();
        while (!done())
        {
            Assert.True(_posted.WaitOne(s_hangLimit), "the condition did not come true in time");
            _events.Drain();
        }
    }

    /// <summary>Waits for the hub to have seen the account's last connection end.</summary>
    private void UntilDropped(string playerId) =>
        Assert.True(_hosted.Service.Core.Chat.Dropped(playerId).Wait(s_hangLimit), "the drop did not reach the hub in time");

    /// <summary>What was heard since the last look, once <paramref name="last"/> arrived (everything before it is in).</summary>
    private List<string> Heard(params string[] last)
    {
        Until(() => last.All(_heard.Contains));
        var heard = _heard.ToList();
        _heard.Clear();
        return heard;
    }

    private static List<string> Of(string who, IEnumerable<string> heard) => heard.Where(h => h.StartsWith(who + ":", StringComparison.Ordinal)).ToList();

    [Fact]
    public async Task ChannelsAnnounceTheirParticipantsEchoMessagesAndForgetADroppedAccountAfterTenSeconds()
    {
        var (ticketA, idA) = await AccountAsync("Alpha");
        var (ticketB, _) = await AccountAsync("Bravo");
        var (ticketC, _) = await AccountAsync("Charlie");

        var stranger = new TextChatClient(_hosted.Endpoints.Chat, () => "not-a-ticket", events: _events);
        _clients.Add(stranger);
        Assert.Contains("401", Refusal(stranger.Login));

        var a = Login("A", ticketA);
        Assert.Equal("Alpha", a.DisplayName);
        var globalA = Join("A", a, Global);
        Assert.Equal(["A: Alpha* added"], Heard("A: Alpha* added"));
        var b = Login("B", ticketB);
        var globalB = Join("B", b, Global);
        var joined = Heard("A: Bravo added", "B: Alpha added");
        Assert.Equal(["B: Bravo* added", "B: Alpha added"], Of("B", joined));
        Assert.Equal(["A: Bravo added"], Of("A", joined));

        // Names: a stage prefix and a kind, 200 characters at most of the allowed ones; one channel per kind.
        var c = Login("C", ticketC);
        foreach (var bad in new[] { "dev_global;x", "global", "prod_global", "dev_", "dev_system_", "dev_group_" + new string('g', 191), "dev_bubble_a b" })
        {
            Assert.Equal("Invalid channel name: " + bad, Refusal(done => c.Join(bad, done)));
        }

        Join("C", c, "qa_global");
        Assert.Equal("Already in a global channel", Refusal(done => c.Join("live_global", done)));
        foreach (var prefix in new[] { "approval_", "external_", "live_" })
        {
            Assert.Equal("Already in a global channel", Refusal(done => c.Join(prefix + "global", done)));
        }

        Join("C", c, "dev_group_" + new string('g', 190));
        Assert.Equal("Already in a group channel", Refusal(done => c.Join("dev_group_other", done)));
        Join("C", c, "dev_system_(12.00.-3.50.7.00)");
        Join("C", c, "dev_bubble_room:1~!");
        _heard.Clear();

        // Messages come back to everyone, the sender too, trimmed, line breaks kept.
        globalA.Send("hello");
        Assert.Equal(["A: Alpha* says hello", "B: Alpha says hello"], Heard("A: Alpha* says hello", "B: Alpha says hello").Order().ToList());
        foreach (var bad in new[] { "", "   ", new string('x', 501), "bell\u0007" })
        {
            Assert.Equal("Invalid message", Refusal(done => globalB.Send(bad, done)));
        }

        globalB.Send("  " + new string('y', 500) + "  ");
        globalB.Send("z");
        globalB.Send(" two\nlines ");
        Assert.Equal(["A: Bravo says " + new string('y', 500), "A: Bravo says z", "A: Bravo says two\\nlines"],
            Of("A", Heard("A: Bravo says two\\nlines")));

        // A drops and is back within ten seconds: nobody hears anything.
        Refusal(a.Logout);
        UntilDropped(idA);
        _hosted.Service.Clock.Advance(TimeSpan.FromSeconds(5));
        await _hosted.Service.Core.Chat.SweepAsync();
        var back = Login("A2", ticketA);
        Join("A2", back, Global);
        _hosted.Service.Clock.Advance(TimeSpan.FromSeconds(11));
        await _hosted.Service.Core.Chat.SweepAsync();
        globalB.Send("still here");
        Assert.DoesNotContain(Heard("B: Bravo* says still here"), h => h.StartsWith("B:", StringComparison.Ordinal) && h.Contains("Alpha", StringComparison.Ordinal));

        // Gone for ten seconds: the channel hears A about to be removed.
        Refusal(back.Logout);
        UntilDropped(idA);
        _hosted.Service.Clock.Advance(TimeSpan.FromSeconds(9));
        await _hosted.Service.Core.Chat.SweepAsync();
        globalB.Send("ping");
        Assert.DoesNotContain("B: Alpha removing", Heard("B: Bravo* says ping"));
        _hosted.Service.Clock.Advance(TimeSpan.FromSeconds(1));
        await _hosted.Service.Core.Chat.SweepAsync();
        Assert.Equal(["B: Alpha removing"], Heard("B: Alpha removing"));
        Assert.Equal(["Bravo"], globalB.Participants.Select(p => p.DisplayName));
    }
    [Fact]
    public async Task AFloodOfOneAccountReachesTheChannelAsABurstThenOneASecondWithOneRefusal()
    {
        var (ticket, _) = await AccountAsync("Flooder");
        var flooder = Join("F", Login("F", ticket), Global);
        const int listeners = 30;
        for (var i = 0; i < listeners; i++)
        {
            var (t, _) = await AccountAsync("Ear" + i);
            Join("L" + i, Login("L" + i, t), Global);
        }

        _heard.Clear();
        var answers = new List<string?>();
        for (var i = 0; i < 10_000; i++)
            flooder.Send("m" + i, answers.Add);
        Until(() => answers.Count == 10_000);
        // Every message past the burst is answered as refused, none as delivered.
        Assert.Equal(5, answers.Count(a => a == null));
        Assert.All(answers.Where(a => a != null), a => Assert.Equal(ChatChannels.RateLimitText, a));

        // A second later one more passes; it comes after everything sent before it, so every listener has all it gets.
        _hosted.Service.Clock.Advance(ChatChannels.MessageInterval);
        flooder.Send("later");
        var last = Enumerable.Range(0, listeners).Select(i => $"L{i}: Flooder says later").ToArray();
        var heard = Heard(last);
        for (var i = 0; i < listeners; i++)
            Assert.Equal(["m0", "m1", "m2", "m3", "m4", "later"], Of("L" + i, heard).Where(h => h.Contains(" Flooder says ", StringComparison.Ordinal)).Select(h => h[(h.IndexOf(" says ", StringComparison.Ordinal) + 6)..]));
        Assert.Single(_hosted.Service.Log, line => line.Contains("are refused past the rate limit", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("join")]
    [InlineData("leave")]
    public async Task JoinsAndLeavesOfOneAccountPastABurstAreRefusedWithOneLine(string flood)
    {
        var (ticket, _) = await AccountAsync("Hopper");
        var (earTicket, _) = await AccountAsync("Ear");
        var hopper = Login("H", ticket);
        Join("E", Login("E", earTicket), Global);
        var answers = new List<string?>();
        for (var i = 0; i < 200; i++)
        {
            // Each pair joins and leaves the channel, which announces both to the listener; the flood is the pair's half.
            ChatChannelSession? session = null;
            var join = Refusal(done => session = hopper.Join(Global, done));
            var leave = Refusal(done => session!.Leave(done));
            answers.Add(flood == "join" ? join : leave);
        }

        // Of the burst of five, three joins and two leaves pass; every later call is answered as refused.
        Assert.Equal(flood == "join" ? 3 : 2, answers.Count(a => a == null));
        Assert.All(answers.Skip(3), a => Assert.Equal(ChatChannels.MembershipRateLimitText, a));
        Assert.Single(_hosted.Service.Log, line => line.Contains("are refused past the rate limit", StringComparison.Ordinal));

        // A second later the account may join again.
        _hosted.Service.Clock.Advance(ChatChannels.MessageInterval * ChatChannels.MessageBurst);
        Assert.Null(Refusal(done => hopper.Join("dev_system_x", done)));
    }

    /// <summary>The rule names and chat texts share: what a name refuses a message refuses, but for line breaks and pairs of surrogates.</summary>
    [Theory]
    [InlineData("Alice", true, true)]
    [InlineData("\u200B", false, false)]
    [InlineData("Ab\u202Ecd", false, false)]
    [InlineData("Ab\u2028cd", false, false)]
    [InlineData("Ab\u2029cd", false, false)]
    [InlineData("Ab\uE000cd", false, false)]
    [InlineData("Ab\u0007cd", false, false)]
    [InlineData("\u3164\u3164\u3164", false, false)]
    [InlineData("two\nlines", false, true)]
    [InlineData("Zo\u00EB \U0001F600", false, true)]
    [InlineData("Ab\U000E0041cd", false, false)]
    [InlineData("Ab\U0001D173cd", false, false)]
    [InlineData("Ab\U000F0000cd", false, false)]
    [InlineData("Ab\U0002FFFEcd", false, false)]
    public async Task NamesAndChatTextsRefuseWhatHidesOrFakesText(string text, bool asName, bool asMessage)
    {
        var (_, _, _, stored) = await NamedAccountAsync(text, "text");
        Assert.Equal(asName, stored != null);
        var (ticket, _) = await AccountAsync("Speaker");
        var global = Join("S", Login("S", ticket), Global);
        var error = Refusal(done => global.Send(text, done));
        Assert.Equal(asMessage ? null : ChatChannels.InvalidMessageText, error);
    }

    [Fact]
    public async Task ANameThatEndsInASuffixBeforeTheServicesIsShownWhole()
    {
        var (aliceTicket, _, _, alice) = await NamedAccountAsync("Alice");
        var (copyTicket, _, _, copy) = await NamedAccountAsync(alice!, "copy");
        Assert.StartsWith(alice + "#", copy);
        Join("A", Login("A", aliceTicket), Global);
        var impostor = Login("C", copyTicket);
        Assert.Equal(copy, impostor.DisplayName);
        Join("C", impostor, Global);
        Assert.Contains($"A: {copy} added", Heard($"A: {copy} added"));
    }

    [Fact]
    public async Task ARaidGroupsChannelIsItsMembersAloneAndAGroupOfTheClientsIsOpen()
    {
        var (ownerTicket, _, owner, _) = await NamedAccountAsync("Owner");
        var (strangerTicket, _) = await AccountAsync("Stranger");
        var created = await owner.ExecuteFunction(new ExecuteFunctionRequest
        {
            FunctionName = "CreateGroup",
            FunctionParameter = new System.Text.Json.Nodes.JsonObject { ["MissionId"] = "RaidMission001", ["DisplayName"] = "Owner" },
        }, null, null);
        var group = (string)created.Result!.FunctionResult!["FunctionResult"]!["id"]!;

        var stranger = Login("S", strangerTicket);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, ChatChannels.NotInGroupFormat, group), Refusal(done => stranger.Join("dev_group_" + group, done)));
        Join("O", Login("O", ownerTicket), "dev_group_" + group);
        // A group the clients made has no record here: whoever has its invite joins.
        Join("S", stranger, "dev_group_" + Guid.NewGuid().ToString("D"));
    }
}
