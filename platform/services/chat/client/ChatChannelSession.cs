namespace Tavrin.Services.Chat.Client;

/// <summary>
/// One channel of a chat login: its text state, participants in join order and the events of its message log
/// and participant list, all raised from the login's <see cref="TextChatClient.Tick"/>.
/// </summary>
public sealed class ChatChannelSession
{
    private readonly TextChatClient _client;
    private readonly List<ChatParticipant> _participants = [];

    internal ChatChannelSession(TextChatClient client, string name)
    {
        _client = client;
        Name = name;
    }

    public string Name { get; }

    public ChatTextState TextState { get; private set; }

    public IReadOnlyList<ChatParticipant> Participants => _participants;

    public event Action<ChatTextState>? TextStateChanged;

    public event Action<ChatParticipant>? ParticipantAdded;

    /// <summary>A participant is about to be removed; it is still in <see cref="Participants"/>.</summary>
    public event Action<ChatParticipant>? ParticipantRemoving;

    public event Action<ChatTextMessage>? MessageAdded;

    /// <summary>Sends a text; <paramref name="completed"/> gets null or the refusal's text.</summary>
    public void Send(string text, Action<string?>? completed = null) => _client.Invoke("Send", [Name, text], completed);

    /// <summary>Leaves the channel; the login forgets the session once the server took the leave.</summary>
    public void Leave(Action<string?>? completed = null)
    {
        SetState(ChatTextState.Disconnecting);
        _client.Invoke("Leave", [Name], error =>
        {
            if (error is null)
            {
                _participants.Clear();
                _client.Forget(this);
            }

            SetState(error is null ? ChatTextState.Disconnected : ChatTextState.Connected);
            completed?.Invoke(error);
        });
    }

    internal void SetState(ChatTextState state)
    {
        if (TextState == state)
        {
            return;
        }

        TextState = state;
        TextStateChanged?.Invoke(state);
    }

    internal void Added(ChatParticipant participant)
    {
        if (_participants.Any(p => p.Account == participant.Account))
        {
            return;
        }

        _participants.Add(participant);
        ParticipantAdded?.Invoke(participant);
    }

    internal void Removing(string account)
    {
        var participant = _participants.FirstOrDefault(p => p.Account == account);
        if (participant is null)
        {
            return;
        }

        ParticipantRemoving?.Invoke(participant);
        _participants.Remove(participant);
    }

    internal void Message(ChatTextMessage message) => MessageAdded?.Invoke(message);
}
