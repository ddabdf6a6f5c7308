namespace Tavrin.Services.Chat.Client;

/// <summary>The "TextState" of a chat channel session.</summary>
public enum ChatTextState
{
    Disconnected,
    Connecting,
    Connected,
    Disconnecting,
}
