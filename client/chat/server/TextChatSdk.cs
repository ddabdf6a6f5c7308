/*
 * Adapts the hub client and its sessions to the interfaces the wrapper works with. It keeps no
 * chat state of its own: calls, properties and event subscriptions pass straight to the wrapped
 * object. Disposing it disposes the client it was given.
 */
using Tavrin.Services.Chat.Client;

namespace Tavrin.Client.Chat;

/// <summary>The wrapper's connection over the game service's chat hub (<see cref="TextChatClient"/>).</summary>
public sealed class TextChatSdk(TextChatClient client) : IChatSdk, IAsyncDisposable
{
    public ChatLoginState State => client.State;

    public string? Account => client.Account;

    public event Action<ChatLoginState>? StateChanged
    {
        // The handler goes onto the client's own event, so the client calls it directly and it
        // stays attached until removed with an equal delegate.
        add => client.StateChanged += value;
        remove => client.StateChanged -= value;
    }

    public void Login(Action<string?> completed) => client.Login(completed);

    /// <summary>
    /// Makes a new adapter on each call, even for a name joined before. Code that recognises a
    /// channel by reference, as VivoxWrapper.TypeOf does, must keep the object returned here.
    /// </summary>
    public IChatSdkChannel Join(string channel, Action<string?> completed) => new Channel(client.Join(channel, completed));

    public void Tick() => client.Tick();

    public ValueTask DisposeAsync() => client.DisposeAsync();

    private sealed class Channel(ChatChannelSession session) : IChatSdkChannel
    {
        public string Name => session.Name;

        public ChatTextState TextState => session.TextState;

        public IReadOnlyList<ChatParticipant> Participants => session.Participants;

        public event Action<ChatTextState>? TextStateChanged
        {
            add => session.TextStateChanged += value;
            remove => session.TextStateChanged -= value;
        }

        public event Action<ChatParticipant>? ParticipantAdded
        {
            add => session.ParticipantAdded += value;
            remove => session.ParticipantAdded -= value;
        }

        public event Action<ChatParticipant>? ParticipantRemoving
        {
            add => session.ParticipantRemoving += value;
            remove => session.ParticipantRemoving -= value;
        }

        public event Action<ChatTextMessage>? MessageAdded
        {
            add => session.MessageAdded += value;
            remove => session.MessageAdded -= value;
        }

        public void Send(string text, Action<string?> completed) => session.Send(text, completed);

        public void Leave() => session.Leave();
    }
}
