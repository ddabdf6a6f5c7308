/*
 * Stands in for the voice-free chat connection with two in-memory types: FakeChatSdk handles the
 * login and creates channels, and FakeChannel plays one joined channel. A test logs in, lets the
 * client join, fetches the channel from Channels by name and then drives it with Connect, Add,
 * Remove and Deliver. Events fire synchronously inside those calls, so their effects can be
 * asserted right after.
 */
using Tavrin.Client.Chat;
using Tavrin.Services.Chat.Client;

namespace Tavrin.Client.Tests.Chat;

/// <summary>A text-chat connection the test steers: the login answers at once, channels connect when told.</summary>
internal sealed class FakeChatSdk(string account) : IChatSdk
{
    public readonly Dictionary<string, FakeChannel> Channels = [];

    /// <summary>
    /// Must be set before Login to make it fail; null means success.
    /// </summary>
    public string? LoginError { get; set; }

    public ChatLoginState State { get; private set; }

    public string? Account { get; private set; }

    public event Action<ChatLoginState>? StateChanged;

    /// <summary>
    /// State and Account are updated before StateChanged fires, and the callback comes last, so
    /// both kinds of listener see the final values.
    /// </summary>
    public void Login(Action<string?> completed)
    {
        State = LoginError == null ? ChatLoginState.LoggedIn : ChatLoginState.LoggedOut;
        Account = LoginError == null ? account : null;
        StateChanged?.Invoke(State);
        completed(LoginError);
    }

    /// <summary>
    /// The channel starts in Connecting until the test calls Connect. Joining the same name again
    /// replaces the entry in Channels.
    /// </summary>
    public IChatSdkChannel Join(string channel, Action<string?> completed)
    {
        var session = new FakeChannel(channel, account);
        Channels[channel] = session;
        return session;
    }

    public void Tick()
    {
    }
}

internal sealed class FakeChannel(string name, string self) : IChatSdkChannel
{
    private readonly List<ChatParticipant> _participants = [];

    public readonly List<string> Sent = [];

    public bool Left { get; private set; }

    public string Name => name;

    public ChatTextState TextState { get; private set; } = ChatTextState.Connecting;

    public IReadOnlyList<ChatParticipant> Participants => _participants;

    public event Action<ChatTextState>? TextStateChanged;

    public event Action<ChatParticipant>? ParticipantAdded;

    public event Action<ChatParticipant>? ParticipantRemoving;

    public event Action<ChatTextMessage>? MessageAdded;

    public void Connect()
    {
        TextState = ChatTextState.Connected;
        TextStateChanged?.Invoke(TextState);
    }

    public void Add(string account, string displayName)
    {
        var participant = new ChatParticipant(account, displayName, account == self);
        _participants.Add(participant);
        ParticipantAdded?.Invoke(participant);
    }

    public void Remove(string account)
    {
        // First throws for an account that was not added.
        var participant = _participants.First(p => p.Account == account);
        // Raised before the removal, so a handler still finds the participant in the list.
        ParticipantRemoving?.Invoke(participant);
        _participants.Remove(participant);
    }

    public void Deliver(string account, string displayName, string text) =>
        MessageAdded?.Invoke(new ChatTextMessage(name, account, displayName, account == self, text, new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));

    /// <summary>
    /// Records the text and reports success at once, but raises no MessageAdded; an echo has to
    /// come from Deliver with the own account.
    /// </summary>
    public void Send(string text, Action<string?> completed)
    {
        Sent.Add(text);
        completed(null);
    }

    public void Leave()
    {
        Left = true;
        TextState = ChatTextState.Disconnected;
    }
}
