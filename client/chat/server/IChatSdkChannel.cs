using Tavrin.Services.Chat.Client;

namespace Tavrin.Client.Chat;

/// <summary>One channel session of the text-chat connection.</summary>
public interface IChatSdkChannel
{
    string Name { get; }

    ChatTextState TextState { get; }

    IReadOnlyList<ChatParticipant> Participants { get; }

    event Action<ChatTextState>? TextStateChanged;

    event Action<ChatParticipant>? ParticipantAdded;

    /// <summary>A participant is about to be removed; it is still in <see cref="Participants"/>.</summary>
    event Action<ChatParticipant>? ParticipantRemoving;

    event Action<ChatTextMessage>? MessageAdded;

    void Send(string text, Action<string?> completed);

    void Leave();
}
