using Tavrin.Services.Chat.Client;

namespace Tavrin.Client.Chat;

/// <summary>The text-chat connection the wrapper drives: one login, channel sessions by full name, callbacks delivered by <see cref="Tick"/>.</summary>
public interface IChatSdk
{
    ChatLoginState State { get; }

    /// <summary>The account name the login is signed in as; null before.</summary>
    string? Account { get; }

    event Action<ChatLoginState>? StateChanged;

    /// <summary>Signs in; <paramref name="completed"/> gets null on success or the failure's text.</summary>
    void Login(Action<string?> completed);

    IChatSdkChannel Join(string channel, Action<string?> completed);

    void Tick();
}
