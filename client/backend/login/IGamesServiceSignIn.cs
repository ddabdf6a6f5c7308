namespace Tavrin.Client.Backend;

/// <summary>
/// The phone platform's games-service sign-in: it authenticates the local user and yields a server authorisation
/// code for the backend login. The program reaches it through <see cref="GamesServiceSignIn.Current"/>.
/// </summary>
public interface IGamesServiceSignIn
{
    /// <summary>The local user is signed in.</summary>
    bool IsAuthenticated { get; }

    /// <summary>Replaces the plugin's own web client id.</summary>
    void SetWebClientId(string webClientId);

    /// <summary>Prepares the plugin with a client configuration.</summary>
    void Initialize(GamesServiceClientConfig config);

    bool DebugLogEnabled { get; set; }

    /// <summary>Makes the plugin the active social platform.</summary>
    void Activate();

    /// <summary>Signs the local user in; the callback gets the outcome and, on failure, the plugin's error text.</summary>
    void Authenticate(bool silent, Action<bool, string> callback);

    /// <summary>The server authorisation code of the current sign-in.</summary>
    string GetServerAuthCode();

    void SignOut();
}
