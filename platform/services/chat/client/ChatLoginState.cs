namespace Tavrin.Services.Chat.Client;

/// <summary>The "State" of a chat login session.</summary>
public enum ChatLoginState
{
    LoggedOut,
    LoggingIn,
    LoggedIn,
    LoggingOut,
}
